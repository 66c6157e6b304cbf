namespace Shared.Net;

/// <summary>What opening a locked chest at once costs; the client shows it and the server takes it.</summary>
public static class ChestPrices
{
    /// <summary>Medals to open a chest at once: five an hour of the remaining seconds, rounded up.</summary>
    public static int MedalCountForOpenChest(float remainingTime) => (int)MathF.Ceiling(remainingTime / 3600f * 5f);
}
