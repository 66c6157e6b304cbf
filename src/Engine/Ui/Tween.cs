using System.Numerics;
using Engine.Platform;
using Engine.Scenes;

namespace Engine.Ui;

/// <summary>
/// A property animated over time. It starts at the first frame after <see cref="Delay"/>, taking
/// the property's value then as its start, reaches the end value after its duration and then runs
/// <see cref="OnComplete"/>. It stops quietly when the widget it animates is destroyed.
/// Tweens advance once a frame on scaled time, or on real time when <see cref="Unscaled"/>
/// (menus that must move while the game is paused).
/// </summary>
public sealed class Tween
{
    private readonly Action _begin;
    private readonly Action<float> _apply;
    private float _elapsed;
    private bool _started;

    private Tween(float seconds, Component? target, Action begin, Action<float> apply)
    {
        Duration = MathF.Max(0, seconds);
        Target = target;
        _begin = begin;
        _apply = apply;
    }

    public float Duration { get; }
    public Component? Target { get; }
    public float Delay { get; set; }
    public Ease Ease { get; set; } = Ease.Linear;
    public bool Unscaled { get; set; }
    public bool IsDone { get; private set; }

    public Action OnComplete = delegate { };

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and reports completion.</summary>
    public void Kill(bool complete = false)
    {
        if (IsDone) return;
        if (complete) Finish();
        IsDone = true;
    }

    internal void Advance(float delta)
    {
        if (IsDone) return;
        if (Target != null && !Target.IsAlive)
        {
            IsDone = true;
            return;
        }
        _elapsed += delta;
        if (_elapsed + 1e-6f < Delay) return;
        var t = Duration <= 0 ? 1f : Math.Clamp((_elapsed - Delay) / Duration, 0f, 1f);
        if (t >= 1f - 1e-5f)
        {
            Finish();
            IsDone = true;
            return;
        }
        Run(() =>
        {
            Begin();
            _apply(Easing.Apply(Ease, t));
        });
    }

    private void Finish()
    {
        Run(() =>
        {
            Begin();
            _apply(1f);
            IsDone = true;
            OnComplete();
        });
    }

    private void Begin()
    {
        if (_started) return;
        _started = true;
        _begin();
    }

    private void Run(Action step)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            IsDone = true;
            Log.Error($"Tween on {Target?.ToString() ?? "a value"} failed: {e}");
        }
    }

    private static Tween Start(float seconds, Component? target, Action begin, Action<float> apply)
    {
        var tween = new Tween(seconds, target, begin, apply);
        World.Current.GetOrAddSystem<TweenSystem>().Add(tween);
        return tween;
    }

    /// <summary>Moves a widget's position to a point of its parent's space.</summary>
    public static Tween Move(Widget widget, Vector2 to, float seconds)
    {
        var from = Vector2.Zero;
        return Start(seconds, widget, () => from = widget.Position, t => widget.Position = Vector2.Lerp(from, to, t));
    }

    /// <summary>Scales a widget about its pivot.</summary>
    public static Tween Scale(Widget widget, Vector2 to, float seconds)
    {
        var from = Vector2.One;
        return Start(seconds, widget, () => from = widget.Scale, t => widget.Scale = Vector2.Lerp(from, to, t));
    }

    /// <summary>Fades a widget and everything below it to an opacity.</summary>
    public static Tween Fade(Widget widget, float toAlpha, float seconds)
    {
        var from = 1f;
        return Start(seconds, widget, () => from = widget.Alpha, t => widget.Alpha = from + (toAlpha - from) * t);
    }

    /// <summary>Runs a value from one number to another, handing each step to <paramref name="onUpdate"/>; it stops with its owner, when one is given.</summary>
    public static Tween Value(float from, float to, float seconds, Action<float> onUpdate, Component? owner = null) =>
        Start(seconds, owner, () => { }, t => onUpdate(from + (to - from) * t));

    /// <summary>
    /// Turns a widget over like a page: its width closes to nothing about its pivot over the first
    /// half, <paramref name="atMiddle"/> runs while it is edge on (to change what the page shows), and it opens again
    /// over the second half. A pivot at the left edge turns it about a spine there.
    /// </summary>
    public static Tween Flip(Widget widget, float seconds, Action atMiddle)
    {
        var width = 1f;
        var turned = false;
        return Start(seconds, widget, () => width = widget.Scale.X, t =>
        {
            if (t < 0.5f)
            {
                widget.Scale = widget.Scale with { X = width * (1 - Easing.Apply(Ease.InQuad, t * 2)) };
                return;
            }
            if (!turned)
            {
                turned = true;
                widget.Scale = widget.Scale with { X = 0 };
                atMiddle();
            }
            widget.Scale = widget.Scale with { X = width * Easing.Apply(Ease.OutQuad, (t - 0.5f) * 2) };
        });
    }

    /// <summary>Stops every running tween of a widget (or of a value owner).</summary>
    public static void Kill(Component target, bool complete = false)
    {
        foreach (var t in World.Current.GetOrAddSystem<TweenSystem>().Of(target)) t.Kill(complete);
    }
}
