/*
 * Tests the contact circles by themselves, with named circles in place of units and shots.
 * UpdateColliders and SetActiveColider refill the list of circles that can be hit, and each host
 * step lets the circles look for partners and call their hitAction. The handlers collect texts
 * such as "body>shot", the reporting circle first, so a test can compare who reported whom and how
 * often.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Scenes;
using Game.Battle.Contacts;

namespace Game.Tests.Battle;

public class ContactTests : IDisposable
{
    private readonly BattleWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static OnCol Circle(string name, float x, float radius, List<string>? reports = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(x, 0, 0);
        go.AddComponent<FixTransform>();
        var col = go.AddComponent<OnCol>();
        col.radius = radius;
        // Without a list the circle gets no handler; it can still be hit but reports nothing
        // itself.
        if (reports != null) col.hitAction = (other, own) => reports.Add(own + ">" + other.Name);
        return col;
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Circles_touch_at_the_sum_of_their_radii_and_not_one_step_beyond(long extraRaw, bool touch)
    {
        var a = Circle("a", 0, 0.5f);
        var b = Circle("b", 0, 0.5f);
        // The radii add up to exactly 1. The extra distance is one raw step of the fixed-point
        // type, set directly in fixed point so that no float rounding blurs the edge.
        b.tSTransform.Position = new FixVector3(Fix64.One + Fix64.FromRaw(extraRaw), 0, 0);
        Assert.Equal(touch, a.Touches(b));
    }

    [Fact]
    public void Each_circle_of_a_pair_reports_once_while_they_keep_touching()
    {
        var reports = new List<string>();
        Circle("head", 0, 0.3f, reports);
        Circle("body", 0.2f, 0.3f, reports);
        Circle("shot", 0.1f, 0.1f, reports);
        _world.Colliders!.UpdateColliders();
        _world.Host.Step(3);
        // Three overlapping circles form three pairs, and each pair is reported from both ends,
        // which makes 6. The further frames add none.
        Assert.Equal(6, reports.Count);
        Assert.Contains("head>shot", reports);
        Assert.Contains("body>shot", reports);
    }

    [Fact]
    public void A_shot_hidden_and_shown_again_is_reported_again()
    {
        var reports = new List<string>();
        Circle("body", 0, 0.5f, reports);
        var shot = Circle("shot", 0.2f, 0.1f);
        ColliderManager.SetActiveColider(shot.GameObject, true);
        _world.Host.Step();
        ColliderManager.SetActiveColider(shot.GameObject, false);
        // A lasting contact is reported once, so the second report proves that the frame spent
        // hidden ended the first contact.
        _world.Host.Step();
        ColliderManager.SetActiveColider(shot.GameObject, true);
        _world.Host.Step();
        Assert.Equal(["body>shot", "body>shot"], reports);
    }

    [Fact]
    public void A_circle_shown_without_a_refill_is_hit_by_no_one_but_still_reports()
    {
        var unitReports = new List<string>();
        var shotReports = new List<string>();
        Circle("body", 0, 0.5f, unitReports);
        // The refill happens before the shot exists, so the shot is missing from the list the body
        // searches, while the shot itself finds the body there.
        _world.Colliders!.UpdateColliders();
        Circle("shot", 0.2f, 0.1f, shotReports);
        _world.Host.Step(2);
        Assert.Empty(unitReports);
        Assert.Equal(["shot>body"], shotReports);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_walk_goes_on()
    {
        var reports = new List<string>();
        var shot = Circle("shot", 0, 0.1f);
        shot.hitAction = (other, _) =>
        {
            if (other.Name == "first") throw new InvalidOperationException("boom");
            reports.Add(other.Name);
        };
        Circle("first", 0, 0.2f);
        Circle("second", 0, 0.2f);
        _world.Colliders!.UpdateColliders();
        // One step must yield both the logged exception and the report of the second circle, so a
        // throwing handler may not end the walk over the others.
        _world.Host.Step();
        Assert.Equal(["second"], reports);
        Assert.True(_world.Logged("boom"));
    }
}
