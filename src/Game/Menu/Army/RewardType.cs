/*
 * Tags a RewardCard with its kind; an unset rewardType reads as STAR.
 */
namespace Game.Menu.Army;

public enum RewardType
{
    STAR = 0,
    MEDAL = 1,
    CARD = 2,
    NEWCARD = 3,
}
