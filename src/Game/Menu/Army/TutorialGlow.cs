using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Game.Menu.Widgets;

namespace Game.Menu.Army;

/// <summary>
/// The menu tutorial's glow: a <see cref="Highlight"/> that runs round the control a step asks the
/// player to use. Like the hand, it follows the control while it moves and hides while there is none
/// shown; its picture comes from the layer's <see cref="LoadTextures"/>.
/// </summary>
public sealed class TutorialGlow : Component
{
    public const string GlowPicture = "menuGlow";

    /// <summary>How far the glow runs outside the control's edges.</summary>
    public const float Margin = 8f;

    public Highlight? highlight;
    public Image? glow;
    public Image? star;

    private Func<Widget?> _target = () => null;
    private RectF? _around;

    /// <summary>Runs the glow round a control; a step with none shows no glow.</summary>
    public void Around(Func<Widget?>? target)
    {
        _target = target ?? (() => null);
        _around = null;
        Hide();
    }

    public override void Update()
    {
        if (highlight?.GetComponent<Widget>() is not { } outline) return;
        if (_target() is not { } control || !control.GameObject.ActiveInHierarchy)
        {
            if (_around != null) Hide();
            _around = null;
            return;
        }
        var r = control.WorldRect;
        var rect = new RectF(r.X - Margin, r.Y - Margin, r.Width + 2 * Margin, r.Height + 2 * Margin);
        if (_around == rect) return;
        _around = rect;
        outline.SetRect(rect);
        highlight._rect = rect.Size;
        highlight._directionType = DirectionType.TOP;
        highlight._waitForTweenAlpha = false;
        if (glow != null)
        {
            glow.Sprite = LoadTextures.LoadTexture(GlowPicture) ?? glow.Sprite;
            glow.Visible = true;
        }
        if (star != null) star.Visible = false;
        highlight.Enabled = true;
        highlight.GenerateTarget();
    }

    /// <summary>The star the glow leaves at a corner stays whole inside the layer, even at the window's edge.</summary>
    public override void LateUpdate()
    {
        if (star is not { Visible: true } || GetComponent<Widget>() is not { } layer) return;
        var bounds = layer.WorldRect;
        var half = star.Size / 2;
        star.Position = Vector2.Clamp(star.Position, new Vector2(bounds.X, bounds.Y) + half, new Vector2(bounds.Right, bounds.Bottom) - half);
    }

    private void Hide()
    {
        if (highlight != null) highlight.Enabled = false;
        if (glow != null) glow.Visible = false;
        if (star != null) star.Visible = false;
    }
}
