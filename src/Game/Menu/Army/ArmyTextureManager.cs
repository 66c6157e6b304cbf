using Engine.Platform;
using Engine.Scenes;
using Engine.Storage;
using Game.Common;

namespace Game.Menu.Army;

/// <summary>
/// The table of unit pictures by card name, which the army page, the deck editor, the chest screen,
/// the end-of-match screen and the shop read. The table is copied to a static one when the manager is
/// created; when the scene has none, the first use makes one with every drawn card.
/// </summary>
public sealed class ArmyTextureManager : Component
{
    /// <summary>The stored army colour's key and its first value.</summary>
    public const string ColorKey = "NewColor";
    public const string DefaultColor = nameof(ColorType.BLUE);

    public ArmyTextureObject[] ArmyTextureObjects = ArmyPictures.Cards.Select(ArmyTextureObject.For).ToArray();

    private static ArmyTextureObject[] _table = [];
    private static ArmyTextureManager? _instacne;

    public ArmyTextureManager() => _instacne = this;

    public override void Awake()
    {
        _instacne = this;
        _table = ArmyTextureObjects;
    }

    public static ArmyTextureManager Instacne
    {
        get
        {
            if (_instacne != null && _instacne.IsAlive) return _instacne;
            _instacne = World.Current.FindObjectOfType<ArmyTextureManager>(includeInactive: true)
                        ?? new GameObject(nameof(ArmyTextureManager)).AddComponent<ArmyTextureManager>();
            _table = _instacne.ArmyTextureObjects;
            return _instacne;
        }
    }

    /// <summary>True when the player's stored army colour reads as blue.</summary>
    public static bool PlayerIsBlue => ColorParse.Parse(PlayerPrefs.GetString(ColorKey, DefaultColor)) == GameConstants.BlueColor;

    /// <summary>
    /// A unit's picture in the player's colour: the "another" picture when asked for; else by level
    /// (above 16 the third, above 9 the second, else the first) when the card has more than one, and
    /// the only one when it has one. None for a card the table lacks.
    /// </summary>
    public static string? GetTexture(string? armyName, int level, bool hasAnother)
    {
        _ = Instacne;
        var entry = _table.FirstOrDefault(t => t.name == armyName);
        if (entry == null)
        {
            Log.Once(LogLevel.Warning, "armyTexture:" + armyName, $"ArmyTextureManager: no pictures for \"{armyName}\".");
            return null;
        }
        var blue = PlayerIsBlue;
        if (hasAnother) return First(blue ? entry.anotherBlueTextures : entry.anotherRedTextures);
        var side = blue ? entry.blueTextures : entry.redTextures;
        if (entry.redTextures.Length <= 1) return First(side);
        var index = level > 16 ? 2 : level > 9 ? 1 : 0;
        return index < side.Length ? side[index] : First(side);
    }

    private static string? First(string[] pictures) => pictures.Length > 0 ? pictures[0] : null;
}
