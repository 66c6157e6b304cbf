using Shared.Net;

namespace Shared.Battle;

/// <summary>The server's "end": the rewards of the match and the player's new totals.</summary>
public sealed class EndMatchRecieveStruct
{
    public bool rival_surrendered;
    public int star;
    public int trophy;
    public int rewardStar;
    public int rewardTrophy;
    public UserChest? rewardChest;
    public TourWinReward? tourReward;
}
