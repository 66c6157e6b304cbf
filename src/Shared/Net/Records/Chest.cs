/*
 * Describes a catalogue chest as plain data for GameJson, which uses each property name as the
 * JSON key. Rewards come as min and max pairs, with a separate set for video rewards, and nothing
 * here checks that a minimum stays below its maximum.
 */
namespace Shared.Net;

/// <summary>A chest of the catalogue.</summary>
public sealed class Chest
{
    public int ID { get; set; }
    public string? name { get; set; }
    public string? description { get; set; }
    public float rewardPercentage { get; set; }
    public ChestType type { get; set; }
    public int hourToOpen { get; set; }
    public int price { get; set; }
    public int minStarReward { get; set; }
    public int maxStarReward { get; set; }
    public int medalReward { get; set; }
    public int cardTypeReward { get; set; }
    public int minCardReward { get; set; }
    public int maxCardReward { get; set; }
    public int cardVideoReward { get; set; }
    public int minMedalVideoReward { get; set; }
    public int maxMedalVideoReward { get; set; }
    public int minStarVideoReward { get; set; }
    public int maxStarVideoReward { get; set; }
    public bool available { get; set; }
}

/// <summary>
/// Travels as its number, and a body without the key decodes to Free, which is 0.
/// </summary>
public enum ChestType
{
    Free = 0,
    Reward = 1,
    ShopItem = 2,
}
