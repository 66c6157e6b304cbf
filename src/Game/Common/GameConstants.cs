using Engine.Rendering;
using Engine.Scenes;
using Shared.Friends.View;

namespace Game.Common;

/// <summary>Build-wide settings and the small helpers every part of the game reads.</summary>
public sealed class GameConstants : Component
{
    /// <summary>The game's name as the window title and the first scene show it.</summary>
    public const string GameName = "Army Cards";

    /// <summary>Seconds of the free chest's cool-down after it is opened.</summary>
    public static int FreeChestTime = 86400;

    /// <summary>Seconds of the war chest's cool-down after it is opened.</summary>
    public static int WarChestTime = 43200;

    /// <summary>The menu tutorial is running.</summary>
    public static bool TutorialMode = false;

    /// <summary>Seconds of the player's turn in an online match.</summary>
    public static float PlayerTime = 15;

    /// <summary>Seconds of the opponent's turn before it counts as lost.</summary>
    public static float OpponentTime = 30;

    /// <summary>Speed factor of the shots' movement per step.</summary>
    public static float FixedFrameSpeed = 4;

    /// <summary>The three delays of a unit's replayed aim, in seconds.</summary>
    public static float ElapsedTimeFake1 = 0.3f;
    public static float ElapsedTimeFake2 = 0.2f;
    public static float ElapsedTimeFake3 = 0.1f;

    /// <summary>The presence the client reports to the friends server.</summary>
    public static FriendState UserState = FriendState.OFFLINE;

    /// <summary>The store this build serves.</summary>
    public static MarketType Market = MarketType.MYKET;

    /// <summary>Set when the Google Play purchasing service fails to start.</summary>
    public static bool GoogleInitializeFailed = false;

    /// <summary>The red team colour, 164/255, 16/255, 16/255.</summary>
    public static Color RedColor => new(0.6431373f, 0.0627451f, 0.0627451f, 1);

    public static Color BlueColor => new(0, 0, 1, 1);

    private static readonly (int from, string rank)[] Ranks =
    {
        (10000, "r13"), (7500, "r12"), (5000, "r11"), (4000, "r10"), (3000, "r9"), (2400, "r8"),
        (2200, "r7"), (2100, "r6"), (2000, "r5"), (1975, "r4"), (1950, "r3"), (1900, "r2"),
    };

    /// <summary>The rank key (a localisation key) of a trophy count.</summary>
    public static string GetRank(int trophy)
    {
        foreach (var (from, rank) in Ranks)
            if (trophy >= from) return rank;
        return "r1";
    }

    /// <summary>Medals to open a chest at once: five an hour of the remaining seconds, rounded up.</summary>
    public static int MedalCountForOpenChest(float remainingTime) => ChestPrices.MedalCountForOpenChest(remainingTime);
}
