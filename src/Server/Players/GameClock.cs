namespace Server.Players;

/// <summary>The server's time in the two forms it stores and sends: Unix seconds and UTC date-times.</summary>
internal sealed class GameClock(TimeProvider time)
{
    public long Now => time.GetUtcNow().ToUnixTimeSeconds();

    public DateTime UtcNow => time.GetUtcNow().UtcDateTime;

    public static DateTime ToUtc(long unixSeconds) => DateTimeOffset.FromUnixTimeSeconds(unixSeconds).UtcDateTime;
}
