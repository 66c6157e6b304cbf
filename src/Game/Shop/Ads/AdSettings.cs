namespace Game.Shop;

/// <summary>
/// The ad networks' build settings: the Iranian network's application key and zones, and the engine ad
/// service's game id and test mode. They name this game to the networks and are not secrets; the values
/// here are those of the local stand-in network.
/// </summary>
public static class AdSettings
{
    public static string TapsellKey = "standinlocalvideonetworkapplicationkeyforthecardarmygameshopandmatches";
    public static string MainZone = "5f1a2b3c4d5e6f7a8b9c0d1e";
    public static string MatchZone = "5f1a2b3c4d5e6f7a8b9c0d2f";
    public static string ChestZone = "5f1a2b3c4d5e6f7a8b9c0d3a";
    public static string GameId = "4312765";
    public static bool TestMode = true;
}
