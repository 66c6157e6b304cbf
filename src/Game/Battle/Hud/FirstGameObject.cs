using System.Globalization;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Game.Common;

namespace Game.Battle.Hud;

/// <summary>One side of the versus card: name in the side's colour, trophies, rank, a soldier in the side's colour, and the first-mover mark.</summary>
public sealed class FirstGameObject : Component
{
    public Label? _nameLabel;
    public Label? _trophyLabel;
    public Label? _rankLabel;
    public GameObject? _firstGo;
    public Image? _3dModel;
    public Color _redMaterial = GameConstants.RedColor;
    public Color _blueMaterial = GameConstants.BlueColor;
    public bool _isFirst;

    public void Set(UserTinyData data)
    {
        LabelText.Set(_nameLabel, data.name);
        if (_nameLabel != null) _nameLabel.Color = data.color;
        LabelText.Set(_trophyLabel, data.trophy.ToString(CultureInfo.InvariantCulture));
        if (_3dModel != null) _3dModel.Color = HudColors.IsRed(data.color) ? _redMaterial : _blueMaterial;
        LabelText.Set(_rankLabel, Localization.Get(GameConstants.GetRank(data.trophy)));
        _isFirst = data.isFirst;
    }

    public void ShowIsFirst()
    {
        if (_isFirst) _firstGo?.SetActive(true);
    }
}
