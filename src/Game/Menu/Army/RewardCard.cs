using Game.Net;

namespace Game.Menu.Army;

/// <summary>One reward of an opened chest: its kind, the card it is of, the count before and the gain.</summary>
public sealed class RewardCard
{
    public RewardType rewardType;
    public UserCard? userCard;
    public int lastNumber;
    public int newNumber;
}
