namespace Shared.Net;

/// <summary>A unit card of the catalogue; its per-degree lists are read at index degree − 1.</summary>
public sealed class Card
{
    public uint ID;
    /// <summary>The unit's name, the key by which units are looked up.</summary>
    public string? name;
    public int max_degree;
    public int limit_number;
    public int order;
    public int price;
    public List<UpgradePrice>? upgrade_prices;
    public List<Damage>? damages;
    public List<Health>? healths;
    public CardState cardState;
    public List<int>? upgradeNumber { get; set; }
}

public sealed class UpgradePrice
{
    public int degree;
    public int price;
}

public sealed class Damage
{
    public int degree;
    public int amount;
}

public sealed class Health
{
    public int degree;
    public int amount;
}

public enum CardState
{
    AVAILABLE = 0,
    PURCHASEABLE = 1,
    COMING_SOON = 2,
    HIDEEN = 3,
}
