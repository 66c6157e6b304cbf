using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Engine.Timing;
using Engine.Ui;

namespace Game.Menu;

/// <summary>
/// A burst of small sparkles rising from the widget for a second each time it is shown, at
/// <see cref="rate"/> a second, in its colour. It only decorates.
/// </summary>
public sealed class MenuParticles : Widget
{
    public const float BurstSeconds = 1f;
    public const float Life = 0.8f;

    private readonly List<(Vector2 pos, Vector2 vel, float born)> _sparks = new();
    private float _carry;
    private float _shownAt;

    /// <summary>Sparkles a second while the burst lasts.</summary>
    public float rate = 20f;

    public string sprite = "menuSpark";

    public MenuParticles() => RaycastTarget = false;

    public override void OnEnable()
    {
        _shownAt = Time.Now;
        _carry = 0;
    }

    public override void Update()
    {
        var now = Time.Now;
        _sparks.RemoveAll(s => now - s.born > Life);
        if (now - _shownAt > BurstSeconds) return;
        _carry += Time.DeltaTime * rate;
        while (_carry >= 1f)
        {
            _carry -= 1f;
            var start = new Vector2(RandomRange.Range(0f, Size.X), RandomRange.Range(0f, Size.Y));
            var velocity = new Vector2(RandomRange.Range(-40f, 40f), RandomRange.Range(-160f, -60f));
            _sparks.Add((start, velocity, now));
        }
    }

    public override void DrawSelf(Painter painter, RectF rect)
    {
        var now = Time.Now;
        foreach (var (pos, vel, born) in _sparks)
        {
            var age = now - born;
            var t = Math.Clamp(age / Life, 0f, 1f);
            var size = 14f * (1f - 0.5f * t);
            Sprites.Draw(painter, sprite, RectF.Centered(pos + vel * age, new Vector2(size)), Color.WithAlpha(Color.A * (1f - t)));
        }
    }
}
