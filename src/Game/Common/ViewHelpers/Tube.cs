using System.Numerics;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Common;

/// <summary>
/// A thick-walled tube standing on its object, its axis along z, so the camera looks down it: a ring
/// of <see cref="nbSides"/> segments between the inner radius <see cref="radius"/> − <see cref="thikness"/>/2
/// and the outer radius <see cref="radius"/> + <see cref="thikness"/>/2, its bottom face at 0 and its
/// top face at <see cref="height"/>. Every frame it rebuilds its rings and bounds from the members, and
/// draws the top face as a dashed band over a faint disc. The range helper's tube is one.
/// </summary>
public sealed class Tube : Renderer2D
{
    public float height = 1f;
    public int nbSides = 48;
    public float radius;
    public float thikness = 0.6f;

    private Vector2[] _outer = [];
    private Vector2[] _inner = [];

    /// <summary>The inner radius as last rebuilt; a wall thicker than the tube is wide closes at the axis.</summary>
    public float InnerRadius { get; private set; }

    public float OuterRadius { get; private set; }

    /// <summary>The points of the outer and inner rings, the first repeated at the end; empty below three sides.</summary>
    public IReadOnlyList<Vector2> OuterRing => _outer;
    public IReadOnlyList<Vector2> InnerRing => _inner;

    /// <summary>The box around the tube, in the object's space: the outer ring across, 0 to the height along z.</summary>
    public Bounds MeshBounds { get; private set; }

    public override RectF LocalBounds => new(MeshBounds.Min.X, MeshBounds.Min.Y, MeshBounds.Size.X, MeshBounds.Size.Y);

    public override void Awake() => Rebuild();

    // After every frame's updates, so a radius the helper set this frame is drawn this frame.
    public override void LateUpdate() => Rebuild();

    /// <summary>Builds the rings and the bounds from the members.</summary>
    public void Rebuild()
    {
        InnerRadius = MathF.Max(0, radius - thikness / 2);
        OuterRadius = MathF.Max(InnerRadius, radius + thikness / 2);
        var sides = nbSides >= 3 ? nbSides : 0;
        if (_outer.Length != (sides == 0 ? 0 : sides + 1))
        {
            _outer = new Vector2[sides == 0 ? 0 : sides + 1];
            _inner = new Vector2[_outer.Length];
        }
        for (var i = 0; i < _outer.Length; i++)
        {
            var degrees = i % sides * 360f / sides;
            _outer[i] = Painter.Polar(OuterRadius, degrees);
            _inner[i] = Painter.Polar(InnerRadius, degrees);
        }
        var r = OuterRadius;
        MeshBounds = new Bounds(new Vector3(-r, -r, MathF.Min(0, height)), new Vector3(r, r, MathF.Max(0, height)));
    }

    protected override void DrawLocal(Painter painter)
    {
        if (OuterRadius <= 0 || _outer.Length == 0) return;
        var wall = Color.WithAlpha(Color.A * 0.8f);
        for (var i = 2; i < _outer.Length; i += 2)
        {
            painter.FillTriangle(_inner[i - 1], _outer[i - 1], _outer[i], wall);
            painter.FillTriangle(_inner[i - 1], _outer[i], _inner[i], wall);
        }
        painter.FillCircle(Vector2.Zero, (InnerRadius + OuterRadius) / 2, Color.WithAlpha(Color.A * 0.08f));
    }
}
