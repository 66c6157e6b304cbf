/*
 * Checks the Tube renderer's geometry, its drawing order and shading, and two components that act
 * on it. MakeTube sets the members, a step rebuilds and draws the tube, and the tests then read
 * its rings and bounds or the recorded triangles. Each test has its own host, and the constructor
 * adds a tagged camera to view the scene through.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;
using Game.Common;
using Game.Composition;

namespace Game.Tests.Common.ViewHelpers;

public sealed class TubeTests
{
    private readonly HeadlessHost _host = new();

    public TubeTests() => new GameObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();

    /// <summary>
    /// The x position keeps two tubes apart on the screen, so their triangles can be told from one
    /// another.
    /// </summary>
    private static Tube MakeTube(float radius, float thikness, float height, int sides, float x = 0)
    {
        var go = new GameObject("Tube");
        go.Transform.Position = new Vector3(x, 0, 0);
        var tube = go.AddComponent<Tube>();
        tube.radius = radius;
        tube.thikness = thikness;
        tube.height = height;
        tube.nbSides = sides;
        return tube;
    }

    /// <summary>
    /// The wall is centred on the radius: 2 with a thickness of 0.6 gives 1.7 and 2.3. For 0.2 and
    /// 1 the inner radius would be -0.3 and is held at 0, while the outer one is still 0.7.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.6f, 1f, 48, 1.7f, 2.3f)]
    [InlineData(8.5f, 1f, 0.5f, 12, 8f, 9f)]
    // A wall thicker than the tube is wide closes at the axis.
    [InlineData(0.2f, 1f, 2f, 6, 0f, 0.7f)]
    public void The_tube_is_rebuilt_each_frame_from_its_members(float radius, float thikness, float height, int sides, float inner, float outer)
    {
        // Built and stepped with other values first, so geometry kept from the first frame would
        // fail the checks.
        var tube = MakeTube(1, 0.1f, 1, 3);
        _host.Step();
        (tube.radius, tube.thikness, tube.height, tube.nbSides) = (radius, thikness, height, sides);
        _host.Step();

        Assert.Equal(inner, tube.InnerRadius, 4);
        Assert.Equal(outer, tube.OuterRadius, 4);
        // A ring repeats its first point at the end to close, hence one point more than there are
        // sides.
        Assert.Equal(sides + 1, tube.OuterRing.Count);
        Assert.Equal(sides + 1, tube.InnerRing.Count);
        Assert.All(tube.OuterRing, p => Assert.Equal(outer, p.Length(), 4));
        Assert.All(tube.InnerRing, p => Assert.Equal(inner, p.Length(), 4));
        Assert.Equal(tube.OuterRing[0], tube.OuterRing[^1]);
        // The bounds reach the full outer radius in both x and y, even with six sides, and run
        // from 0 up to the height in z.
        Assert.Equal(new Vector3(-outer, -outer, 0), tube.MeshBounds.Min);
        Assert.Equal(new Vector3(outer, outer, height), tube.MeshBounds.Max);
        Assert.Equal(new RectF(-outer, -outer, 2 * outer, 2 * outer), tube.LocalBounds);
    }

    /// <summary>
    /// Twelve sides give 24 triangles for each face and 12 for each wall, 72 in all.
    /// </summary>
    [Fact]
    public void The_tube_is_drawn_as_its_faces_and_the_walls_that_face_the_viewer_each_lit_by_its_normal()
    {
        var tube = MakeTube(2, 0.6f, 1, 12);
        _host.Step();
        var drawn = _host.Recorder.Commands.Where(c => c.Kind == DrawKind.Triangle).ToList();
        // Bottom and top faces, two triangles a side each; half the inner and half the outer wall.
        Assert.Equal(2 * 12 + 2 * 12 + 2 * 6 + 2 * 6, drawn.Count);
        // The slices rely on the drawing order: bottom face, then walls, then top face. A change
        // to that order would mix up the groups compared below.
        var bottom = drawn.Take(24).ToList();
        var top = drawn.TakeLast(24).ToList();
        var walls = drawn.Skip(24).Take(24).ToList();
        Assert.All(bottom, c => Assert.True(c.Color.R < 0.5f));
        Assert.All(top, c => Assert.True(c.Color.R >= 0.8f - 1e-4f));
        Assert.Contains(top, c => c.Color.R == 1f);
        Assert.Contains(top, c => MathF.Abs(c.Color.R - 0.8f) < 1e-4f);
        // Walls turned towards the light are brighter than those turned away.
        Assert.True(walls.Max(c => c.Color.R) > walls.Min(c => c.Color.R) + 0.2f);
        // The top face stands above the bottom one on the screen (screen y grows downwards).
        Assert.True(top.Average(c => c.Points.Average(p => p.Y)) < bottom.Average(c => c.Points.Average(p => p.Y)));
        Assert.Equal(tube.Color.A, top[0].Color.A);
    }

    /// <summary>
    /// Two sides enclose no area, so the rings stay empty and no command of any kind is recorded.
    /// </summary>
    [Fact]
    public void Fewer_than_three_sides_draw_nothing()
    {
        var tube = MakeTube(2, 0.6f, 1, 2);
        _host.Step();
        Assert.Empty(tube.OuterRing);
        Assert.Empty(_host.Recorder.Commands);
    }

    /// <summary>
    /// The sorted tube is made first and stands on the left. Its order of 5 must move it behind the
    /// other in the command list, so the last triangle lies left of the first.
    /// </summary>
    [Fact]
    public void The_sorting_helper_puts_its_renderer_over_later_ones()
    {
        var sorted = MakeTube(1, 0.2f, 1, 8, x: -3);
        sorted.AddComponent<MeshSorting>().sortingOrder = 5;
        MakeTube(1, 0.2f, 1, 8, x: 3);
        _host.Step();
        Assert.Equal(5, sorted.SortingOrder);
        var drawn = _host.Recorder.Commands.Where(c => c.Kind == DrawKind.Triangle).ToList();
        Assert.True(drawn[^1].Points[0].X < drawn[0].Points[0].X, "the sorted tube is drawn last");
    }

    /// <summary>
    /// The thickness changes by 0.1 per frame while a button is held: three frames take 0.6 to 0.9,
    /// and five with the secondary button bring it down to 0.4. The steps after each release show
    /// that the change stops there.
    /// </summary>
    [Fact]
    public void The_tube_toy_thickens_the_wall_with_the_primary_button_and_thins_it_with_the_secondary()
    {
        var tube = MakeTube(2, 0.6f, 1, 12);
        tube.AddComponent<test>().tube = tube;
        _host.PointerDown(10, 10);
        _host.Step(3);
        _host.PointerUp(10, 10);
        _host.Step();
        Assert.Equal(0.9f, tube.thikness, 4);

        _host.InputState.FeedSecondaryDown();
        _host.Step(5);
        _host.InputState.FeedSecondaryUp();
        _host.Step(2);
        Assert.Equal(0.4f, tube.thikness, 4);
    }
}
