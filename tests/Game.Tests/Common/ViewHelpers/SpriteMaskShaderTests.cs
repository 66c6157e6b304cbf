/*
 * Checks SpriteMaskShader, which sends a mask type, a distance and a target position to a
 * renderer's material and recolours sprites beyond that distance. Masked builds a sprite with its
 * mask, a step lets the mask work, and Sent reads back what the material received. The target is a
 * static transform shared by the masks; when it is null, the main camera's is taken. The
 * constructor and Dispose both clear it, so a camera from one test is not used by the next.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;
using Game.Common;

namespace Game.Tests.Common.ViewHelpers;

public sealed class SpriteMaskShaderTests : IDisposable
{
    /// <summary>
    /// The three channels differ, so a result shows which of them the mask kept or changed.
    /// </summary>
    private static readonly Color Paint = new(0.5f, 0.6f, 0.7f);

    private readonly HeadlessHost _host = new();
    private readonly GameObject _camera;

    public SpriteMaskShaderTests()
    {
        SpriteMaskShader.target = null;
        // The tag is what lets the mask find this camera as its target.
        _camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        _camera.AddComponent<Camera>();
    }

    public void Dispose() => SpriteMaskShader.target = null;

    /// <summary>
    /// Type and distance are set before the first step, so the first frame already works with them.
    /// </summary>
    private static (SpriteRenderer sprite, SpriteMaskShader mask) Masked(Vector3 at, MaskType type, float distance = 5f)
    {
        var go = new GameObject("Sprite");
        go.Transform.Position = at;
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Color = Paint;
        var mask = go.AddComponent<SpriteMaskShader>();
        mask.type = type;
        mask.distance = distance;
        return (sprite, mask);
    }

    private static float Sent(Renderer2D r, string name) => MaterialProperties.Of(r).GetFloat(name);

    /// <summary>
    /// Outside the valid range the type is sent as 0, the same as OFF, while the distance is sent
    /// unchanged, even when it is 0 or negative. RED arrives as 2 and FADE as 12, the highest valid
    /// type.
    /// </summary>
    [Theory]
    [InlineData(0f, MaskType.RED, 0f)]
    [InlineData(0f, MaskType.FADE, 0f)]
    [InlineData(-0.1f, MaskType.GONE, 0f)]
    [InlineData(5f, MaskType.RED, 2f)]
    [InlineData(5f, MaskType.FADE, 12f)]
    [InlineData(5f, MaskType.OFF, 0f)]
    [InlineData(5f, (MaskType)13, 0f)]
    [InlineData(5f, (MaskType)(-1), 0f)]
    public void The_mask_type_is_sent_only_for_a_distance_above_0_and_a_type_from_1_to_12(float distance, MaskType type, float sent)
    {
        var (sprite, _) = Masked(Vector3.Zero, type, distance);
        _host.Step();
        Assert.Equal(sent, Sent(sprite, SpriteMaskShader.MaskTypeName));
        Assert.Equal(distance, Sent(sprite, SpriteMaskShader.RenderDistance));
    }

    /// <summary>
    /// The camera is moved off the origin, so the coordinates sent can only have come from it.
    /// </summary>
    [Fact]
    public void The_main_camera_becomes_the_target_when_none_is_recorded()
    {
        _camera.Transform.Position = new Vector3(3, -2, -10);
        var (sprite, _) = Masked(Vector3.Zero, MaskType.RED);
        _host.Step();
        Assert.Same(_camera.Transform, SpriteMaskShader.target);
        Assert.Equal(3f, Sent(sprite, SpriteMaskShader.MaskTargetX));
        Assert.Equal(-2f, Sent(sprite, SpriteMaskShader.MaskTargetY));
    }

    /// <summary>
    /// The mask starts as RED, which is in none of the rows, so a key that did nothing would fail.
    /// The new type must also reach the material.
    /// </summary>
    [Theory]
    [InlineData(Key.Keypad0, MaskType.OFF)]
    [InlineData(Key.Keypad4, MaskType.BLUE)]
    [InlineData(Key.Keypad9, MaskType.WHITE)]
    [InlineData(Key.I, MaskType.NEGATIVE)]
    [InlineData(Key.O, MaskType.GRAY)]
    [InlineData(Key.P, MaskType.FADE)]
    public void Keys_pick_the_mask_type(Key key, MaskType type)
    {
        var (sprite, mask) = Masked(Vector3.Zero, MaskType.RED);
        _host.PressKey(key);
        Assert.Equal(type, mask.type);
        Assert.Equal((float)type, Sent(sprite, SpriteMaskShader.MaskTypeName));
    }

    /// <summary>
    /// The distance starts at 5 and moves by 1 per frame while the key is held, giving 7 or 3 after
    /// two frames. After 22 frames it would be far outside, so it is held at 12 or -0.1.
    /// </summary>
    [Theory]
    [InlineData(Key.Down, -0.1f)]
    [InlineData(Key.Up, 12f)]
    public void The_vertical_keys_move_the_distance_within_its_bounds(Key key, float end)
    {
        var (_, mask) = Masked(Vector3.Zero, MaskType.RED);
        _host.KeyDown(key);
        _host.Step(2);
        Assert.Equal(key == Key.Up ? 7f : 3f, mask.distance, 4);
        _host.Step(20);
        Assert.Equal(end, mask.distance, 4);
    }

    /// <summary>
    /// With the target at the origin and a distance of 2, the sprite at 2.5 is changed and the one
    /// at 1.5 keeps its paint. RED keeps only the red channel, CYAN the other two, and NEGATIVE
    /// takes each from 1, so 0.6 becomes 0.4. GONE touches only the alpha.
    /// </summary>
    [Theory]
    [InlineData(MaskType.RED, 0.5f, 0f, 0f, 1f)]
    [InlineData(MaskType.CYAN, 0f, 0.6f, 0.7f, 1f)]
    [InlineData(MaskType.BLACK, 0f, 0f, 0f, 1f)]
    [InlineData(MaskType.NEGATIVE, 0.5f, 0.4f, 0.3f, 1f)]
    [InlineData(MaskType.GONE, 0.5f, 0.6f, 0.7f, 0f)]
    // Half a unit beyond the distance a fading sprite is half thinned out.
    [InlineData(MaskType.FADE, 0.5f, 0.6f, 0.7f, 0.5f)]
    public void Beyond_the_distance_the_sprite_takes_the_types_look(MaskType type, float r, float g, float b, float a)
    {
        var (far, _) = Masked(new Vector3(2.5f, 0, 0), type, distance: 2f);
        var (near, _) = Masked(new Vector3(1.5f, 0, 0), type, distance: 2f);
        _host.Step();
        Assert.Equal(Paint, near.Color);
        Assert.Equal(r, far.Color.R, 4);
        Assert.Equal(g, far.Color.G, 4);
        Assert.Equal(b, far.Color.B, 4);
        Assert.Equal(a, far.Color.A, 4);
    }

    /// <summary>
    /// A Tube serves as the other renderer. The sprite field stays null and the mask type goes to
    /// the tube's material instead.
    /// </summary>
    [Fact]
    public void Without_a_sprite_the_mask_works_on_the_objects_other_renderer()
    {
        var go = new GameObject("Tiles");
        var tiles = go.AddComponent<Tube>();
        var mask = go.AddComponent<SpriteMaskShader>();
        mask.type = MaskType.GRAY;
        _host.Step();
        Assert.Null(mask.spriteRenderer);
        Assert.Same(tiles, mask.tileRenderer);
        Assert.Equal((float)MaskType.GRAY, Sent(tiles, SpriteMaskShader.MaskTypeName));
    }
}
