/*
 * Exercises the Helper, which points away from the pointer's drag and, on release, hands its
 * rotation, and in range mode a range too, to callbacks. Tests give the pointer as a world point,
 * which is turned into screen pixels and followed by host steps so that the helper can react.
 * Helper.Release and MatchManager.LOCK_ON_SYNC are static, so Dispose puts them back and nothing
 * leaks into the next test.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Scenes;
using Game.Battle;
using Game.Battle.Objects;
using Game.Common;

namespace Game.Tests.Battle;

public class HelperTests : IDisposable
{
    private readonly BattleWorld _world = new();
    private int _released;

    public HelperTests()
    {
        Helper.Release = () => _released++;
        _world.Host.Step();
    }

    public void Dispose()
    {
        Helper.Release = delegate { };
        MatchManager.LOCK_ON_SYNC = false;
        _world.Dispose();
    }

    private static Helper MakeHelper(Action<Helper>? setUp = null)
    {
        var go = new GameObject("Helper");
        // The object stays inactive until setUp has filled the fields, so whatever the helper does
        // on activation already sees its mode and callbacks.
        go.SetActive(false);
        var helper = go.AddComponent<Helper>();
        setUp?.Invoke(helper);
        go.SetActive(true);
        return helper;
    }

    private static Helper RangeHelper(bool tutorial)
    {
        var range = new GameObject("Range");
        var tube = new GameObject("Tube").AddComponent<Tube>();
        return MakeHelper(h =>
        {
            h.rangGo = range.Transform;
            h.tube = tube;
            h.rangeSpriteOffset = Fix64.Half;
            h._tutorialMode = tutorial;
        });
    }

    /// <summary>The screen point of a world point for the test camera (1280 × 720, 72 pixels a unit).</summary>
    private static Vector2 Screen(float x, float y) => new(640 + x * 72, 360 - y * 72);

    private void PointAt(float x, float y)
    {
        // Screen y grows downwards, hence the subtraction there: world (2, 0) becomes pixel (784,
        // 360), and (1, 1) becomes (712, 288).
        var p = Screen(x, y);
        _world.Host.PointerMove(p.X, p.Y);
        _world.Host.Step(2);
    }

    [Fact]
    public void A_drag_to_the_right_points_the_helper_left()
    {
        var helper = MakeHelper();
        PointAt(2, 0);
        Assert.Equal(180f, helper.Transform.EulerAngles.Z, 2);
    }

    /// <summary>
    /// A drag to the right gives a base angle of 180. The tiny drag of 0.05 still turns by the
    /// least amount, 5 degrees, to 185 or 175 depending on _cowBoyUp, and a drag of 3 reaches the
    /// limit of 90, giving 270.
    /// </summary>
    [Theory]
    [InlineData(0.05f, true, 185f)]
    [InlineData(0.05f, false, 175f)]
    [InlineData(3f, true, 270f)]
    public void A_cowboy_helper_turns_off_the_drag_line_by_5_to_90_degrees(float drag, bool up, float z)
    {
        var helper = MakeHelper(h =>
        {
            h._cowboyMode = true;
            h._cowBoyUp = up;
        });
        PointAt(drag, 0);
        Assert.Equal(z, helper.Transform.EulerAngles.Z, 1);
    }

    /// <summary>
    /// Angles above 270 lose a full turn, so 300 becomes -60, while 270 itself is kept.
    /// </summary>
    [Theory]
    [InlineData(300f, -60f)]
    [InlineData(270f, 270f)]
    [InlineData(10f, 10f)]
    public void The_release_angle_is_kept_within_minus_90_and_270(float z, float expected)
    {
        FixQuaternion? sent = null;
        var helper = MakeHelper(h => h.onRelease = q => sent = q);
        helper.Transform.EulerAngles = new Vector3(0, 0, z);
        helper.OnTouchUp();
        Assert.Equal(expected, Helper.rotationZ, 2);
        Assert.NotNull(sent);
        // One release reaches both the helper's own onRelease and the static hook counted here.
        Assert.Equal(1, _released);
        Assert.False(helper.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_finger_lifted_after_a_drag_releases_the_helper()
    {
        FixQuaternion? sent = null;
        var helper = MakeHelper(h => h.onRelease = q => sent = q);
        PointAt(1, 1);
        var p = Screen(1, 1);
        _world.Host.PointerUp(p.X, p.Y);
        _world.Host.Step();
        Assert.NotNull(sent);
        // The drag to (1, 1) lies at 45 degrees and the helper points the opposite way, at 225.
        // Here the release comes from the host's pointer event, not from a direct call to
        // OnTouchUp.
        Assert.Equal(225f, (float)sent!.Value.EulerAngles.Z, 1);
        Assert.False(helper.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_range_helper_hands_over_the_range_of_its_sprite()
    {
        Fix64? range = null;
        var helper = RangeHelper(tutorial: false);
        helper.onReleaseByRange = (_, r) => range = r;
        PointAt(1, 0);
        helper.OnTouchUp();
        // The range is the sprite offset times the world scale that the drag gave the range
        // sprite. The check above zero after it stops two zeros from passing as equal.
        var expected = Fix64.Half * (Fix64)helper.rangGo!.LossyScale.X;
        Assert.Equal(expected, range);
        Assert.True(range > Fix64.Zero);
    }

    [Fact]
    public void In_tutorial_mode_the_range_is_always_1_5_and_the_tube_stays_within_8_5()
    {
        Fix64? range = null;
        var helper = RangeHelper(tutorial: true);
        helper.onReleaseByRange = (_, r) => range = r;
        // This drag is about 6.7 units long, enough to bring the tube to its limit of 8.5, yet the
        // range handed over stays 1.5.
        PointAt(6, 3);
        Assert.Equal(8.5f, helper.tube!.radius);
        helper.OnTouchUp();
        Assert.Equal((Fix64)1.5, range);
    }

    [Fact]
    public void A_release_while_lost_turns_are_replayed_only_hides_the_helper()
    {
        var sent = 0;
        var helper = MakeHelper(h => h.onRelease = _ => sent++);
        MatchManager.LOCK_ON_SYNC = true;
        helper.OnTouchUp();
        Assert.False(helper.GameObject.ActiveSelf);
        // Neither the helper's callback nor the static hook may fire while the lock is set; hiding
        // is the sole effect.
        Assert.Equal((0, 0), (sent, _released));
    }

    [Fact]
    public void A_point_helper_with_a_link_object_releases_once_at_its_first_fixed_step()
    {
        var helper = MakeHelper(h =>
        {
            h._helperType = HelperType.POINT;
            h.activeLinkObject = new GameObject("Link");
        });
        // Nothing touches the helper, so the release comes from stepping alone. Running five steps
        // and counting one release shows that it does not repeat.
        _world.Host.Step(5);
        Assert.Equal(1, _released);
        Assert.False(helper.GameObject.ActiveSelf);
    }

    [Fact]
    public void Set_rotation_turns_every_helper_of_the_scene()
    {
        var a = MakeHelper();
        var b = MakeHelper();
        // The call is static and gets no helper, so it has to find both of them in the scene
        // itself.
        Helper.SetRotation(45);
        Assert.Equal(45f, a.Transform.EulerAngles.Z, 2);
        Assert.Equal(45f, b.Transform.EulerAngles.Z, 2);
    }
}
