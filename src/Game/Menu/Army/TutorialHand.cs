using System.Numerics;
using Engine.Scenes;
using Engine.Timing;
using Engine.Ui;
using Game.Battle.Objects;

namespace Game.Menu.Army;

/// <summary>
/// The tutorial's pointing hand: it moves from one canvas point to another over and over, showing a
/// drag, or bobs on one point when both are the same. The points are looked up every frame, so the hand
/// follows what it points at; it hides while a point is missing or its animator's "drag" is set.
/// </summary>
public sealed class TutorialHand : Component
{
    public const float StrokeSeconds = 1.4f;

    public Func<Vector2?> from = () => null;
    public Func<Vector2?> to = () => null;
    public Animator? animator;
    public Image? hand;

    private float _played;

    public void Point(Func<Vector2?> start, Func<Vector2?> end)
    {
        from = start;
        to = end;
        _played = 0;
        GameObject.SetActive(true);
    }

    public void Point(Func<Vector2?> at) => Point(at, at);

    public override void Update()
    {
        if (GetComponent<Widget>() is not { } widget) return;
        var start = from();
        var end = to() ?? start;
        var dragging = animator != null && animator.GetBool("drag");
        if (hand != null) hand.Visible = start != null && !dragging;
        if (start is not { } a || end is not { } b) return;
        _played = (_played + Time.DeltaTime) % StrokeSeconds;
        var t = Math.Clamp(_played / (StrokeSeconds * 0.8f), 0f, 1f);
        var bob = a == b ? new Vector2(0, 8 * MathF.Sin(_played / StrokeSeconds * MathF.Tau)) : Vector2.Zero;
        widget.Anchor = Anchor.TopLeft;
        widget.Position = Vector2.Lerp(a, b, t * t * (3 - 2 * t)) + bob;
    }
}
