using System.Numerics;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Common;

/// <summary>
/// A thick-walled tube standing on its object, its axis along z: a ring of <see cref="nbSides"/>
/// segments between the inner radius <see cref="radius"/> − <see cref="thikness"/>/2 and the outer
/// radius <see cref="radius"/> + <see cref="thikness"/>/2, its bottom face at 0 and its top face at
/// <see cref="height"/>, with the outer and inner walls between them. Every frame it rebuilds its rings
/// and bounds from the members. It is drawn seen a little from the front, so the walls show under the
/// top face, each face shaded by its normal (down, up, outwards, inwards) and striped by its texture,
/// repeated <see cref="radius"/> × 6 times round the ring. The range helper's tube is one.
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

    /// <summary>How far up its own space a unit of height lifts the top face: the tube is seen a little from the front.</summary>
    public const float Lean = 0.5f;

    /// <summary>The light, from the upper left, in the tube's plane.</summary>
    private static readonly Vector2 Light = Vector2.Normalize(new Vector2(-0.5f, 1f));

    /// <summary>The brightness of the face whose normal points down (the bottom) and of the lighter and darker stripes.</summary>
    private const float Bottom = 0.45f, DarkStripe = 0.8f;

    protected override void DrawLocal(Painter painter)
    {
        if (OuterRadius <= 0 || _outer.Length == 0) return;
        var lift = new Vector2(0, height * Lean);
        var sides = _outer.Length - 1;
        // The texture's repeat round the ring, held to a stripe a segment at least.
        var stripes = Math.Clamp((int)MathF.Round(radius * 6), 1, Math.Max(1, sides / 2));
        Face(painter, Vector2.Zero, Bottom, stripes);
        for (var i = 1; i <= sides; i++)
        {
            // An inner wall faces the viewer on the far side of the ring, an outer one on the near side.
            var middle = (_outer[i - 1] + _outer[i]) / 2;
            if (middle.Y > 0) Wall(painter, _inner, i, lift, -Vector2.Normalize(middle), stripes);
        }
        for (var i = 1; i <= sides; i++)
        {
            var middle = (_outer[i - 1] + _outer[i]) / 2;
            if (middle.Y < 0) Wall(painter, _outer, i, lift, Vector2.Normalize(middle), stripes);
        }
        Face(painter, lift, 1f, stripes);
    }

    /// <summary>The bottom or top face: the band between the rings, lifted, at one brightness.</summary>
    private void Face(Painter painter, Vector2 lift, float light, int stripes)
    {
        for (var i = 1; i < _outer.Length; i++)
        {
            var color = Shade(light * Stripe(i, stripes));
            painter.FillTriangle(_inner[i - 1] + lift, _outer[i - 1] + lift, _outer[i] + lift, color);
            painter.FillTriangle(_inner[i - 1] + lift, _outer[i] + lift, _inner[i] + lift, color);
        }
    }

    /// <summary>One segment of a wall, from the bottom ring up to the top, lit by its normal.</summary>
    private void Wall(Painter painter, Vector2[] ring, int i, Vector2 lift, Vector2 normal, int stripes)
    {
        var light = (Bottom + (1 - Bottom) * MathF.Max(0, Vector2.Dot(normal, Light))) * Stripe(i, stripes);
        var color = Shade(light);
        painter.FillTriangle(ring[i - 1], ring[i], ring[i] + lift, color);
        painter.FillTriangle(ring[i - 1], ring[i] + lift, ring[i - 1] + lift, color);
    }

    /// <summary>The texture round the ring: <paramref name="stripes"/> pairs of a light and a darker stripe.</summary>
    private float Stripe(int segment, int stripes) => (segment - 1) * stripes * 2 / (_outer.Length - 1) % 2 == 0 ? 1f : DarkStripe;

    private Color Shade(float light) => new(Color.R * light, Color.G * light, Color.B * light, Color.A);
}
