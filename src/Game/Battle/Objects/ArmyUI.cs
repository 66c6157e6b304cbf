using System.Globalization;
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Battle.Units;
using Game.Common;

namespace Game.Battle.Objects;

/// <summary>
/// The health and degree label over a unit. A change of health shows the old value and a second line
/// with the change: a gain, a plain loss, or the latest loss added to the turn's electric losses.
/// </summary>
public sealed class ArmyUI : Component
{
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
        // The label faces the view whichever way its unit, holder and grid are turned: half round
        // exactly when the match camera looks from behind (the side the player holds is on the right),
        // so on either board its degree stands left of its health.
        var behind = Camera.Main is { } view && view.SeesFromBehind;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, behind ? MathF.PI : 0f);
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
}
