using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;

namespace Game.Common;

/// <summary>
/// A mask effect for a sprite (or, without one, another renderer such as a tile map): every frame it
/// sets the renderer's material properties "_RenderDistance", "_MaskTargetX", "_MaskTargetY" and
/// "_MaskType" from its members and the target (the main camera unless one is recorded), and the
/// renderer is drawn by them: within the render distance of the target as it is, beyond it in the
/// mask type's look. The keypad's 0 to 9 and the keys I, O and P pick the type; up and down move the
/// distance, between −0.1 and 12.
/// </summary>
public sealed class SpriteMaskShader : Component
{
    public const string RenderDistance = "_RenderDistance";
    public const string MaskTargetX = "_MaskTargetX";
    public const string MaskTargetY = "_MaskTargetY";
    public const string MaskTypeName = "_MaskType";

    public const float MinDistance = -0.1f, MaxDistance = 12f;

    private static readonly Key[] TypeKeys =
    [
        Key.Keypad0, Key.Keypad1, Key.Keypad2, Key.Keypad3, Key.Keypad4, Key.Keypad5, Key.Keypad6,
        Key.Keypad7, Key.Keypad8, Key.Keypad9, Key.I, Key.O, Key.P,
    ];

    public SpriteRenderer? spriteRenderer;
    public Renderer2D? tileRenderer;
    public MaskType type;
    public float distance = 5f;

    /// <summary>The object the mask is centred on, shared by every mask.</summary>
    public static Transform? target;

    private Color _color = Color.White;

    /// <summary>The renderer the effect works on: the sprite renderer, else the tile-map renderer.</summary>
    public Renderer2D? Renderer => spriteRenderer != null ? spriteRenderer : tileRenderer;

    public override void Start()
    {
        spriteRenderer ??= GetComponent<SpriteRenderer>();
        if (spriteRenderer == null) tileRenderer ??= GetComponent<Renderer2D>();
        if (Renderer != null) _color = Renderer.Color;
    }

    public override void Update()
    {
        ReadKeys();
        if (target == null || target.GameObject.IsDestroyed || target.GameObject.World != World.Current)
            target = GameObject.FindWithTag("MainCamera")?.Transform;
        if (Renderer is not { } renderer) return;
        var p = MaterialProperties.Of(renderer);
        p.SetFloat(RenderDistance, distance);
        var at = target?.Position ?? Vector3.Zero;
        p.SetFloat(MaskTargetX, at.X);
        p.SetFloat(MaskTargetY, at.Y);
        p.SetFloat(MaskTypeName, SentType(distance, type));
    }

    /// <summary>Just before drawing, the renderer takes the colour its properties give.</summary>
    public override void LateUpdate()
    {
        if (Renderer is { } renderer) renderer.Color = Shade(_color, MaterialProperties.Of(renderer), renderer.Transform.Position);
    }

    /// <summary>The mask type sent to the material: none at a distance of 0 or less, nor for a type outside 1 to 12.</summary>
    public static float SentType(float distance, MaskType type) =>
        distance <= 0 || (int)type < 1 || (int)type > 12 ? 0 : (int)type;

    /// <summary>
    /// The colour a renderer of colour <paramref name="color"/> at <paramref name="position"/> is drawn
    /// with under the properties: its own within the render distance of the target, else the type's look.
    /// A fading one thins out over the unit beyond the distance.
    /// </summary>
    public static Color Shade(Color color, MaterialProperties p, Vector3 position)
    {
        var kind = (MaskType)(int)p.GetFloat(MaskTypeName);
        if (kind == MaskType.OFF) return color;
        var reach = p.GetFloat(RenderDistance);
        var away = Vector2.Distance(new Vector2(position.X, position.Y), new Vector2(p.GetFloat(MaskTargetX), p.GetFloat(MaskTargetY)));
        if (away <= reach) return color;
        var (r, g, b, a) = (color.R, color.G, color.B, color.A);
        var grey = 0.299f * r + 0.587f * g + 0.114f * b;
        return kind switch
        {
            MaskType.GONE => color.WithAlpha(0),
            MaskType.RED => new Color(r, 0, 0, a),
            MaskType.GREEN => new Color(0, g, 0, a),
            MaskType.BLUE => new Color(0, 0, b, a),
            MaskType.CYAN => new Color(0, g, b, a),
            MaskType.MAGENTA => new Color(r, 0, b, a),
            MaskType.YELLOW => new Color(r, g, 0, a),
            MaskType.BLACK => new Color(0, 0, 0, a),
            MaskType.WHITE => new Color(1, 1, 1, a),
            MaskType.NEGATIVE => new Color(1 - r, 1 - g, 1 - b, a),
            MaskType.GRAY => new Color(grey, grey, grey, a),
            MaskType.FADE => color.WithAlpha(a * Math.Clamp(1 - (away - reach), 0, 1)),
            _ => color,
        };
    }

    private void ReadKeys()
    {
        for (var i = 0; i < TypeKeys.Length; i++)
            if (Input.GetKeyDown(TypeKeys[i])) type = (MaskType)i;
        var axis = (Input.GetKey(Key.Up) ? 1f : 0f) - (Input.GetKey(Key.Down) ? 1f : 0f);
        distance = Math.Clamp(distance + axis, MinDistance, MaxDistance);
    }
}
