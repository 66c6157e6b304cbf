/*
 * Nests the chest's contents in reward, where each cardEnergies entry pairs a card with a number,
 * beside star, medal, card and chest values for the player. Lists and records may be null.
 */
namespace Shared.Net;

/// <summary>The answer of every chest-opening operation.</summary>
public sealed class OpenChestResult
{
    public ChestReward? reward;
    public int newStar;
    public int newMedal;
    public List<UserCard>? newUserCards;
    public List<UserChest>? newUserChests;
    public long userChestId;
    public Chest? chest;
}

public sealed class ChestReward
{
    public int star;
    public int medal;
    public List<CardEnergyReward>? cardEnergies;
    public UserCard? newCard;
}

public sealed class CardEnergyReward
{
    public Card? card;
    public int number;
}
