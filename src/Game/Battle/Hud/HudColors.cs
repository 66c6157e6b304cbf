using Engine.Rendering;
using Engine.Storage;
using Game.Battle.Units;
using Game.Common;

namespace Game.Battle.Hud;

/// <summary>The two sides' colours as the match screens show them.</summary>
public static class HudColors
{
    public static readonly Color PureRed = new(1, 0, 0, 1);

    /// <summary>The stored army colour: "BLUE" is blue, any other name red.</summary>
    public static Color PlayerColor => ColorParse.Parse(PlayerPrefs.GetString(MatchManager.NewColorKey, nameof(ColorType.BLUE)));

    /// <summary>Blue against a red player, the team red against any other colour.</summary>
    public static Color OpponentColor => Army.SameColor(PlayerColor, PureRed) ? GameConstants.BlueColor : GameConstants.RedColor;

    /// <summary>Whether a colour is one of the two reds a side can wear.</summary>
    public static bool IsRed(Color c) => Army.SameColor(c, PureRed) || Army.SameColor(c, GameConstants.RedColor);
}
