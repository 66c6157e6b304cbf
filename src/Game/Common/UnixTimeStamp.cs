using System.Globalization;

namespace Game.Common;

/// <summary>Second counts and Unix time stamps as the texts the views show.</summary>
public static class UnixTimeStamp
{
    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>"hh:mm:ss" below a day, "dd:hh:mm:ss" from 86400 seconds on.</summary>
    public static string SecondToStringDate(int sec)
    {
        var t = TimeSpan.FromSeconds(sec);
        return sec < 86400
            ? string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", t.Hours, t.Minutes, t.Seconds)
            : string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}:{3:D2}", t.Days, t.Hours, t.Minutes, t.Seconds);
    }

    public static string SecondToStringDateNormal(int sec) => SecondToStringDate(sec);

    /// <summary>"mm:ss": whole minutes, however many, and the seconds left over.</summary>
    public static string MatchTimeFormat(int sec) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", sec / 60, sec % 60);

    /// <summary>The moment in the device's local time: the date, a line break, the 24-hour time.</summary>
    public static string UnixTimeStampToDateTime(int unixTimeStamp) =>
        string.Format(CultureInfo.InvariantCulture, "{0:yyyy/MM/dd\nHH:mm:ss}", Epoch.AddSeconds(unixTimeStamp).ToLocalTime());

    /// <summary>The time of day of the moment in UTC.</summary>
    public static string UnixTimeStampToTime(int unixTimeStamp) =>
        string.Format(CultureInfo.InvariantCulture, "{0:HH:mm:ss}", Epoch.AddSeconds(unixTimeStamp));
}
