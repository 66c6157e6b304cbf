/*
 * Checks the text forms of durations and Unix time stamps. Clock text gains a day field from 86400
 * seconds on, while match time has only minutes and seconds.
 */
using Game.Common;

namespace Game.Tests.Common;

public class UnixTimeStampTests
{
    /// <summary>
    /// 90061 is 86400 + 3600 + 60 + 1, one of each unit. Days may grow past two digits, and a
    /// negative value carries its sign in the seconds field.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(59, "00:00:59")]
    [InlineData(3599, "00:59:59")]
    [InlineData(3600, "01:00:00")]
    [InlineData(86399, "23:59:59")]
    [InlineData(86400, "01:00:00:00")]
    [InlineData(90061, "01:01:01:01")]
    [InlineData(100 * 86400 + 5, "100:00:00:05")]
    [InlineData(-5, "00:00:-05")]
    public void SecondsShowAsClockTextWithDaysFromOneDayOn(int seconds, string text)
    {
        Assert.Equal(text, UnixTimeStamp.SecondToStringDate(seconds));
        Assert.Equal(text, UnixTimeStamp.SecondToStringDateNormal(seconds));
    }

    /// <summary>
    /// Minutes do not roll over into hours, so 3600 gives "60:00".
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(61, "01:01")]
    [InlineData(3600, "60:00")]
    public void MatchTimeShowsMinutesAndSeconds(int seconds, string text) =>
        Assert.Equal(text, UnixTimeStamp.MatchTimeFormat(seconds));

    /// <summary>
    /// The expected local text is converted in the test, so it holds in any time zone. The
    /// invariant culture keeps "/" and ":" from being replaced by local separators.
    /// </summary>
    [Fact]
    public void TimeStampsShowTheUtcTimeOrTheLocalDateAndTime()
    {
        Assert.Equal("01:46:40", UnixTimeStamp.UnixTimeStampToTime(1_000_000_000));
        var local = new DateTime(2001, 9, 9, 1, 46, 40, DateTimeKind.Utc).ToLocalTime();
        Assert.Equal(local.ToString("yyyy/MM/dd", System.Globalization.CultureInfo.InvariantCulture) + "\n" +
                     local.ToString("HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture),
            UnixTimeStamp.UnixTimeStampToDateTime(1_000_000_000));
    }
}
