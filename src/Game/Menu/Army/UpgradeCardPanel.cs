using System.Globalization;
using Engine.Scenes;
using Engine.Ui;
using Game.Common;
using Game.Net;

namespace Game.Menu.Army;

/// <summary>The result of an upgrade: the new degree and how much health and damage it added, shown with a short animation.</summary>
public sealed class UpgradeCardPanel : Component
{
    public Label? _degreeLabel;
    public Label? _healthLabel;
    public Label? _damageLabel;
    public Label? _nameLabel;
    public Image? _picTexture;

    /// <summary>The animation that brings the panel in; its speed is 1 when shown and 10 when hurried.</summary>
    public PanelAnimator? _animator;

    /// <summary>Fills the panel from the copy at its new degree.</summary>
    public void Set(UserCard copy)
    {
        if (_animator != null) _animator.speed = 1;
        var card = copy.card!;
        var degree = copy.degree;
        LabelText.Set(_degreeLabel, CardText.DegreeDigits(degree));
        LabelText.Set(_healthLabel, Gain("healthUpgrade", CardText.Health(card, degree - 1), CardText.Health(card, degree)));
        LabelText.Set(_damageLabel, Gain("damageUpgrade", CardText.Damage(card, degree - 1), CardText.Damage(card, degree)));
        LabelText.Set(_nameLabel, CardText.Name(card));
        if (_picTexture != null) _picTexture.Sprite = ArmyTextureManager.GetTexture(card.name, 0, false);
    }

    /// <summary>A tap on the panel or beside it: hurries the entrance while it plays, and closes the panel after it.</summary>
    public void OnTap()
    {
        if (_animator is { Running: true }) SpeedUp();
        else GameObject.SetActive(false);
    }

    public void SpeedUp()
    {
        if (_animator != null) _animator.speed = 10;
    }

    private static string Gain(string key, int before, int after) =>
        Localization.Format(key, before, " + " + (after - before).ToString(CultureInfo.InvariantCulture));
}
