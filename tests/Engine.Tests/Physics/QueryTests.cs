/*
 * Checks the screen, ray, line, sphere and bounds queries against boxes placed at known
 * coordinates. Each test creates a HeadlessHost before its objects, then adds boxes through Box
 * and asks one or more queries about them. Results are mostly compared by object name, with null
 * or an empty string standing for no hit. The expected values follow from box edges, which lie
 * half a size either side of the centre.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// The size goes to the collider and not to the transform scale. Depth is fixed at 1, so a box
    /// at z covers z - 0.5 to z + 0.5.
    /// </summary>
    private static BoxCollider Box(string name, float x, float y, float z = 0, float w = 1, float h = 1, float rotZ = 0)
    {
        var o = new GameObject(name);
        o.Transform.Position = new Vector3(x, y, z);
        o.Transform.LocalEulerAngles = new Vector3(0, 0, rotZ);
        var c = o.AddComponent<BoxCollider>();
        c.Size = new Vector3(w, h, 1);
        return c;
    }

    /// <summary>
    /// The camera sits at z = -10, so of two boxes on one line of sight the one with the smaller z
    /// is nearer. Tests add their boxes after this first step and reach the camera through
    /// Camera.Main.
    /// </summary>
    private static HeadlessHost HostWithCamera()
    {
        var host = new HeadlessHost();
        var cam = new GameObject("camera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>();
        host.Step();
        return host;
    }

    /// <summary>
    /// The back box covers x from -1.5 to 1.5 and the front one only -0.5 to 0.5, so x = 1.2 misses
    /// the front. The turned box has half size 0.6 about (1.6, 1.6): unturned it starts at x = 1.0,
    /// but at 45 degrees its corner reaches 1.6 - 0.6 * 1.414 = 0.75, which takes in x = 0.8.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, "front")]      // both boxes under the point: the one nearer the camera wins
    [InlineData(1.2f, 0f, "back")]     // only the wider back box is under it
    [InlineData(3f, 3f, null)]         // empty space
    [InlineData(-0.45f, 0.45f, "front")] // near the front box's corner
    [InlineData(0.8f, 1.6f, "turned")] // inside a box turned 45 degrees, outside its unturned square
    public void A_tap_selects_the_nearest_box_under_the_pointer(float wx, float wy, string? expected)
    {
        HostWithCamera();
        Box("back", 0, 0, z: 1, w: 3);
        Box("front", 0, 0, z: -1);
        Box("turned", 1.6f, 1.6f, rotZ: 45, w: 1.2f, h: 1.2f);

        // Projecting a world point to find the tap position keeps the cases independent of the
        // screen size.
        var screen = Camera.Main!.WorldToScreenPoint(new Vector3(wx, wy, 0));
        var hit = Engine.Physics.Physics.RaycastFromScreen(screen, out var h);

        Assert.Equal(expected, hit ? h.GameObject.Name : null);
    }

    /// <summary>
    /// A half turn about Y puts world +X on the camera's left, so x = 2 must land in the left half
    /// of the screen. Converting that screen point back must still give 2, and a tap there must
    /// still report the box.
    /// </summary>
    [Fact]
    public void A_camera_turned_round_shows_the_world_mirrored_and_a_tap_still_meets_the_box_under_it()
    {
        HostWithCamera();
        Box("right", 2f, 0);
        var cam = Camera.Main!;
        cam.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

        var screen = cam.WorldToScreenPoint(new Vector3(2f, 0, 0));
        Assert.True(screen.X < Screen.Width / 2f);
        Assert.Equal(2f, cam.ScreenToWorldPoint(screen).X, 4);
        Assert.True(Engine.Physics.Physics.RaycastFromScreen(screen, out var h));
        Assert.Equal("right", h.GameObject.Name);
    }

    [Fact]
    public void Disabled_inactive_and_masked_boxes_are_not_met_and_ties_go_to_the_first_registered()
    {
        HostWithCamera();
        var first = Box("first", 0, 0);
        Box("second", 0, 0);
        // Both boxes fill the same space, so the ray enters them at the same distance and only
        // registration order can decide. It starts at z = -5 and meets the near face at z = -0.5,
        // hence the distance of 4.5.
        var ray = new Ray(new Vector3(0, 0, -5), Vector3.UnitZ);

        Assert.True(Engine.Physics.Physics.Raycast(ray, out var h));
        Assert.Same(first, h.Collider);
        Assert.Equal(4.5f, h.Distance, 4);
        Assert.Equal(new Vector3(0, 0, -0.5f), h.Point);

        first.Enabled = false;
        // Single throws unless there is exactly one hit, so this also proves that the disabled box
        // is missing from the list.
        Assert.Equal("second", Engine.Physics.Physics.RaycastAll(ray).Single().GameObject.Name);
        first.Enabled = true;
        first.GameObject.Layer = 3;
        // The mask has every bit set except bit 3, so it leaves out the layer just given to the
        // first box and keeps the second.
        Assert.Equal("second", Engine.Physics.Physics.RaycastAll(ray, layerMask: ~(1 << 3)).Single().GameObject.Name);
        GameObject.Find("second")!.SetActive(false);
        // With the second object inactive only the first is left, and without a mask argument its
        // layer 3 is still met.
        Assert.Equal(new[] { "first" }, Engine.Physics.Physics.RaycastAll(ray).Select(x => x.GameObject.Name));
        // The near face is 4.5 away, beyond the limit of 4.
        Assert.False(Engine.Physics.Physics.Raycast(ray, out _, maxDistance: 4f));
    }

    /// <summary>
    /// The middle box covers x from -0.5 to 0.5 and the far one 2.5 to 3.5. Going right the first
    /// face met is at -0.5, going left it is at 3.5, and a segment ending at -3 reaches neither.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0f, 5f, 0f, "middle")]   // the first box on the segment
    [InlineData(5f, 0f, -5f, 0f, "far")]      // the other way round
    [InlineData(-5f, 0f, -3f, 0f, null)]      // the segment stops short
    [InlineData(0f, 0f, 5f, 0f, "far")]       // starting inside a box passes that box
    [InlineData(-5f, 2f, 5f, 2f, null)]       // passes above every box
    [InlineData(-5f, 0f, -5f, 0f, null)]      // an empty segment meets nothing
    public void Linecast_reports_the_first_box_on_the_segment(float ax, float ay, float bx, float by, string? expected)
    {
        new HeadlessHost();
        Box("middle", 0, 0);
        Box("far", 3, 0);

        var hit = Engine.Physics.Physics.Linecast(new Vector3(ax, ay, 0), new Vector3(bx, by, 0), out var h);

        Assert.Equal(expected, hit ? h.GameObject.Name : null);
    }

    /// <summary>
    /// Box a ends at x = 0.5 and box b covers 1.5 to 3.5 by -1 to 1, so x = 1 is exactly 0.5 from
    /// both, and touching counts. Distance to a corner is the straight line: (3.7, 1.1) is about
    /// 0.22 from (3.5, 1), within 0.3, while (3.85, 1.35) is about 0.49 away, beyond 0.45.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.1f, "a")]
    [InlineData(1f, 0f, 0.5f, "a,b")]         // touches the near faces of both
    [InlineData(1f, 0f, 0.49f, "")]           // just short of both
    [InlineData(3.7f, 1.1f, 0.3f, "b")]       // just outside b's corner
    [InlineData(3.85f, 1.35f, 0.45f, "")]     // each axis within the radius, the corner itself beyond it
    [InlineData(0f, 0f, -1f, "")]             // a negative radius finds nothing
    public void OverlapSphere_finds_boxes_within_the_radius(float x, float y, float r, string expected)
    {
        new HeadlessHost();
        Box("a", 0, 0);
        Box("b", 2.5f, 0, w: 2, h: 2);

        var found = Engine.Physics.Physics.OverlapSphere(new Vector3(x, y, 0), r);

        Assert.Equal(expected, string.Join(",", found.Select(c => c.GameObject.Name)));
    }

    [Fact]
    public void Boxes_follow_the_transform_scale_and_parents()
    {
        new HeadlessHost();
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new GameObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        var c = child.AddComponent<BoxCollider>();
        c.Center = new Vector3(0.5f, 0, 0);

        // The centre offset is scaled along with the child's position: 10 + 2 * (1 + 0.5) = 13.
        // The width doubles to 2, giving 12 to 14, while z keeps scale 1 and so its half depth of
        // 0.5.
        Assert.Equal(new Bounds(new Vector3(12, -1, -0.5f), new Vector3(14, 1, 0.5f)), c.Bounds);
        Assert.Single(Engine.Physics.Physics.OverlapSphere(new Vector3(13.9f, 0.9f, 0), 0.01f));
        // This point is 0.1 short of the face at x = 12, ten times the radius.
        Assert.Empty(Engine.Physics.Physics.OverlapSphere(new Vector3(11.9f, 0, 0), 0.01f));
    }
}
