using System.Globalization;
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Game.Common;

namespace Game.Battle.Hud;

/// <summary>
/// One side's header: flag, name, trophies and colour, the mark of whose turn it is, and the lost
/// stamp. Once lost, the header stays lost and turn changes no longer touch it.
/// </summary>
public sealed class MatchHeader : Component
{
    public const string RedDot = "Dayere-Ghermez", BlueDot = "Dayere-Abi";
    public const string RedGlow = "Noor-Ghermez", BlueGlow = "Noor-Abi";
    public const string ActivePlate = "TofangS", IdlePlate = "Tofang";
    public const string IranFlag = "Iran", WorldFlag = "United-Nation";

    /// <summary>Seconds the lost stamp takes to land.</summary>
    public const float StampTime = 0.35f;

    public Label? _nameLabel;
    public Label? _trophyLabel;
    public GameObject? _changeTurnGo;
    public GameObject? _grayScale;
    public Image? _colorSprite;
    public Image? _progressSprite;
    public Image? _bgSprite;
    public GameObject? _looseGo;
    public GameObject? _loosePanelGo;
    public Image? _country;
    public bool _isPlayer;
    public bool _isRed;
    public GameObject? _blueTurn;
    public GameObject? _redTurn;

    public bool IsPlayer => _isPlayer;

    /// <summary>Whether the header shows the lost stamp.</summary>
    public bool IsLost { get; private set; }

    public void Set(string? name, string? country, int trophy, Color color, bool isPlayer)
    {
        if (_country != null) _country.Sprite = string.IsNullOrEmpty(country) ? DefaultFlag : country;
        LabelText.Set(_nameLabel, name);
        LabelText.Set(_trophyLabel, trophy.ToString(CultureInfo.InvariantCulture));
        _isPlayer = isPlayer;
        _isRed = HudColors.IsRed(color);
        if (_colorSprite != null) _colorSprite.Sprite = _isRed ? RedDot : BlueDot;
        if (_progressSprite != null) _progressSprite.Sprite = _isRed ? RedGlow : BlueGlow;
    }

    /// <summary>The flag of a player without a country: the world's on Google Play builds, else Iran's.</summary>
    public static string DefaultFlag => GameConstants.Market == MarketType.GOOGLE_PLAY ? WorldFlag : IranFlag;

    public void ChangeTurn(bool active)
    {
        if (_changeTurnGo == null || _changeTurnGo.IsDestroyed) return;
        _grayScale?.SetActive(!active);
        _changeTurnGo.SetActive(active);
        if (_bgSprite != null) _bgSprite.Sprite = active ? ActivePlate : IdlePlate;
        if (_isRed) _redTurn?.SetActive(active);
        else _blueTurn?.SetActive(active);
    }

    public void Loose()
    {
        IsLost = true;
        _looseGo?.SetActive(true);
        _loosePanelGo?.SetActive(true);
        if (_looseGo?.GetComponent<Widget>() is { } stamp)
        {
            stamp.Scale = new Vector2(1.8f, 1.8f);
            Tween.Scale(stamp, Vector2.One, StampTime).Ease = Ease.OutBack;
        }
        GameObject.Destroy(_changeTurnGo);
        _changeTurnGo = null;
    }
}
