using System.Numerics;
using Engine.Rendering;
using Engine.Timing;

namespace Game.Art.Battle;

/// <summary>
/// Small puffs that leave the object and fade: fire trails, sparks, smoke. While it loops it keeps
/// making puffs; once it stops, the puffs in the air fade out where they are. It only decorates.
/// </summary>
public sealed class ParticleEmitter : Renderer2D
{
    private readonly List<(Vector2 pos, Vector2 vel, float born)> _puffs = new();
    private readonly Random _random = new(7);
    private float _carry;

    public bool loop = true;
    public float rate = 30f;
    public float life = 0.4f;
    public float speed = 0.6f;
    public float startSize = 0.12f;
    public Color startColor = new(1f, 0.8f, 0.3f);
    public Color endColor = new(0.4f, 0.4f, 0.4f, 0f);

    public override RectF LocalBounds => new(-50, -50, 100, 100);

    public override void Update()
    {
        var now = Time.Now;
        _puffs.RemoveAll(p => now - p.born > life);
        if (!loop) return;
        _carry += Time.DeltaTime * rate;
        var here = new Vector2(Transform.Position.X, Transform.Position.Y);
        while (_carry >= 1f)
        {
            _carry -= 1f;
            var angle = (float)(_random.NextDouble() * Math.Tau);
            var v = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed * (float)_random.NextDouble();
            _puffs.Add((here, v, now));
        }
    }

    protected override void DrawLocal(Painter painter)
    {
        if (_puffs.Count == 0) return;
        // The puffs live in world space, so undo the object's own placement.
        if (!Matrix3x2.Invert(WorldMatrix2D(Transform), out var inverse)) return;
        painter.Transform(inverse);
        var now = Time.Now;
        foreach (var (pos, vel, born) in _puffs)
        {
            var t = Math.Clamp((now - born) / life, 0f, 1f);
            painter.FillCircle(pos + vel * (now - born), startSize * (1f + t), Color.Lerp(startColor, endColor, t).Multiply(Color));
        }
    }
}
