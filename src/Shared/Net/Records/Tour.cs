/*
 * Describes a tournament and what it pays. Tour lists its rewards as rows of kind, amount and
 * order, while TourWinReward gives each kind its own field and puts cardAmount beside a card that
 * may be null.
 */
namespace Shared.Net;

/// <summary>A tournament.</summary>
public sealed class Tour
{
    public int ID;
    public string? name;
    public string? description;
    public string? image;
    public string? mode;
    public int entrance_medal;
    public List<TourReward>? tourRewards;
    public DateTime startDate;
    public bool isAvailable;
}

public sealed class TourReward
{
    public TourRewardType type;
    public int amount;
    public int order;
}

public enum TourRewardType
{
    Star = 0,
    Medal = 1,
    Card = 2,
}

/// <summary>The tournament part of the end-of-match answer.</summary>
public sealed class TourWinReward
{
    public int star;
    public int medal;
    public Card? card;
    public int cardAmount;
}
