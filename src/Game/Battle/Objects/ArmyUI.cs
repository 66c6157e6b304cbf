using System.Globalization;
using Engine.Rendering;
using Engine.Scenes;
using Game.Battle.Hud;
using Game.Battle.Units;
using Game.Common;

namespace Game.Battle.Objects;

/// <summary>
/// The health and degree label over a unit. A change of health shows the old value and a second line
/// with the change: a gain, a plain loss, or the latest loss added to the turn's electric losses.
/// </summary>
public sealed class ArmyUI : Component
{
    /// <summary>The match screen's word on whether the player holds the left field; true outside a match.</summary>
    private static bool PlayerIsLeft => MatchUIManager.Instance?.isLeft ?? true;

    public SpriteRenderer? deegreeSprite;
    public WorldLabel? healthLabel, newHealthLabel;
    public Army? army;
    public bool dontRotate;
    public int _lastHelath;

    public override void Start()
    {
        Set();
        ChangeColor();
        if (dontRotate) return;
        var y = (PlayerIsLeft ? 0f : 180f) + LocalY(Transform.Parent) + LocalY(Transform.Parent?.Parent);
        if (MatchManager.PlayerSideRight) y += 180f;
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = e with { Y = y };
    }

    /// <summary>Shows the degree and health, and follows the unit's health events.</summary>
    public void Set()
    {
        if (army == null) return;
        if (deegreeSprite != null) deegreeSprite.Sprite = army.Degree.ToString(CultureInfo.InvariantCulture);
        if (healthLabel != null) healthLabel.text = Number(army.MaxHealth);
        army.setHealth += ShowHealth;
        army.changeHealth += ShowChange;
    }

    /// <summary>Every widget below the label, hidden ones included, takes the unit's team colour.</summary>
    public void ChangeColor()
    {
        if (army == null) return;
        foreach (var r in GameObject.GetComponentsInChildren<Renderer2D>(includeInactive: true)) r.Color = army.color;
    }

    public override void OnDestroy()
    {
        if (army == null) return;
        army.setHealth = (army.setHealth - ShowHealth) ?? delegate { };
        army.changeHealth = (army.changeHealth - ShowChange) ?? delegate { };
    }

    private void ShowHealth()
    {
        if (healthLabel != null && army != null) healthLabel.text = Number(army.Health);
    }

    private void ShowChange(int oldHealth, int newHealth, bool add)
    {
        if (healthLabel != null) healthLabel.text = Number(oldHealth);
        if (newHealthLabel == null) return;
        newHealthLabel.GameObject.SetActive(true);
        string text;
        if (newHealth > oldHealth) text = Format("addHelath", newHealth - oldHealth);
        else if (add) text = Format("desHelath2", _lastHelath, oldHealth - newHealth);
        else
        {
            _lastHelath = oldHealth - newHealth;
            text = Format("desHelath", _lastHelath);
        }
        newHealthLabel.text = text;
    }

    private static string Format(string key, params object[] args) => string.Format(CultureInfo.InvariantCulture, Localization.Get(key), args);

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static float LocalY(Transform? t) => t?.LocalEulerAngles.Y ?? 0f;
}
