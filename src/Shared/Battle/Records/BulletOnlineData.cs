namespace Shared.Battle;

/// <summary>One online shot: a new id, the firing unit's id in decimal and the unit's payload as JSON text.</summary>
public sealed class BulletOnlineData
{
    public string? id;
    public string? cardId;
    public string? data;

    /// <summary>A record for a payload of the unit with the given id, under a new id.</summary>
    public static BulletOnlineData For(uint unitId, string payloadJson) => new()
    {
        id = Guid.NewGuid().ToString("D"),
        cardId = unitId.ToString(System.Globalization.CultureInfo.InvariantCulture),
        data = payloadJson,
    };
}
