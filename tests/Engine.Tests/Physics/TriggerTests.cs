/*
 * Checks which enter, stay and exit calls overlapping boxes receive, and in what order. Box gives
 * each object a collider and a Recorder, and the recorders write to one shared static list. Step
 * clears that list, runs one fixed step and returns the calls made in it, so each assertion covers
 * a single step. Tests move, disable or destroy boxes between steps, or from inside a handler.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Physics;
using Engine.Scenes;

namespace Engine.Tests.Physics;

public class TriggerTests
{
    private sealed class Recorder : Component, ITriggerHandler
    {
        /// <summary>
        /// Shared by the recorders so that the order of calls across different objects can be
        /// compared.
        /// </summary>
        public static readonly List<string> Calls = new();
        /// <summary>
        /// Starts as an empty delegate, so Record can invoke it without a null check. A test
        /// replaces it to act in the middle of a step.
        /// </summary>
        public Action<string, BoxCollider> OnCall = delegate { };

        public void OnTriggerEnter(BoxCollider other) => Record("Enter", other);
        public void OnTriggerStay(BoxCollider other) => Record("Stay", other);
        public void OnTriggerExit(BoxCollider other) => Record("Exit", other);

        private void Record(string what, BoxCollider other)
        {
            // The receiver comes first and the other box stands in brackets. The entry is added
            // before OnCall runs, so anything the handler causes is listed after it.
            Calls.Add($"{Name}.{what}({other.Name})");
            OnCall(what, other);
        }
    }

    private static BoxCollider Box(string name, float x, bool trigger = false)
    {
        var o = new GameObject(name);
        o.Transform.Position = new Vector3(x, 0, 0);
        var c = o.AddComponent<BoxCollider>();
        c.IsTrigger = trigger;
        o.AddComponent<Recorder>();
        return c;
    }

    /// <summary>One frame of exactly one fixed step; returns the calls it made.</summary>
    private static string[] Step(HeadlessHost host)
    {
        // Without this, calls from earlier steps, or from another test using the static list,
        // would show up in the result.
        Recorder.Calls.Clear();
        host.Frame(0.02f);
        return Recorder.Calls.ToArray();
    }

    [Fact]
    public void Overlap_with_a_trigger_enters_stays_and_exits_on_both_objects_and_solid_pairs_stay_silent()
    {
        var host = new HeadlessHost();
        var zone = Box("zone", 0, trigger: true);
        var unit = Box("unit", 5);
        // The wall overlaps the unit at its starting place, 5.0 to 5.5, but neither is a trigger,
        // so the first step must make no calls.
        Box("wall", 5.5f);

        Assert.Empty(Step(host));
        // The unit now covers 0.4 to 1.4 and overlaps the zone, which ends at 0.5. At 1.1 it
        // starts at 0.6 and is clear of it.
        unit.Transform.Position = new Vector3(0.9f, 0, 0);
        Assert.Equal(new[] { "zone.Enter(unit)", "unit.Enter(zone)" }, Step(host));
        Assert.Equal(new[] { "zone.Stay(unit)", "unit.Stay(zone)" }, Step(host));
        unit.Transform.Position = new Vector3(1.1f, 0, 0);
        Assert.Equal(new[] { "zone.Exit(unit)", "unit.Exit(zone)" }, Step(host));
        Assert.Empty(Step(host));
        Assert.True(zone.IsActiveAndEnabled);
    }

    /// <summary>
    /// Destroying the whole object takes its recorder along, so only the zone hears of the exit.
    /// Destroying just the box leaves the recorder on the object, and both sides are told.
    /// </summary>
    [Theory]
    [InlineData("disable box", new[] { "zone.Exit(unit)", "unit.Exit(zone)" })]
    [InlineData("deactivate object", new[] { "zone.Exit(unit)", "unit.Exit(zone)" })]
    [InlineData("destroy object", new[] { "zone.Exit(unit)" })]
    [InlineData("destroy box", new[] { "zone.Exit(unit)", "unit.Exit(zone)" })]
    public void A_box_that_leaves_mid_contact_gets_one_exit_and_no_further_calls(string how, string[] expected)
    {
        var host = new HeadlessHost();
        Box("zone", 0, trigger: true);
        var unit = Box("unit", 0.5f);
        // The first step gives the enter calls, so the next one shows the pair in steady contact
        // before the box leaves.
        Step(host);
        Assert.Equal(new[] { "zone.Stay(unit)", "unit.Stay(zone)" }, Step(host));

        switch (how)
        {
            case "disable box": unit.Enabled = false; break;
            case "deactivate object": unit.GameObject.SetActive(false); break;
            case "destroy object": GameObject.Destroy(unit.GameObject); break;
            case "destroy box": GameObject.Destroy(unit); break;
        }

        Assert.Equal(expected, Step(host));
        Assert.Empty(Step(host));
    }

    /// <summary>
    /// The pair of zone and a comes before the pair of zone and b, since a was added first. The
    /// handler therefore disables b before its own turn, and b must get an exit in place of a stay.
    /// Boxes a and b are both solid, so they add no calls of their own.
    /// </summary>
    [Fact]
    public void A_box_switched_off_by_a_handler_during_the_step_gets_its_exit_in_that_step_and_no_stay()
    {
        var host = new HeadlessHost();
        var zone = Box("zone", 0, trigger: true);
        Box("a", 0.5f);
        var b = Box("b", -0.5f);
        Step(host);
        zone.GetComponent<Recorder>()!.OnCall = (what, other) =>
        {
            if (what == "Stay" && other.Name == "a") b.Enabled = false;
        };

        Assert.Equal(new[] { "zone.Stay(a)", "a.Stay(zone)", "zone.Exit(b)", "b.Exit(zone)" }, Step(host));
        Assert.Equal(new[] { "zone.Stay(a)", "a.Stay(zone)" }, Step(host));
    }

    /// <summary>
    /// Switching the first box off and on must not move it to the end. Pairs run as (first,
    /// second), (first, third), (second, third), and within a pair the earlier box is called first.
    /// </summary>
    [Fact]
    public void Calls_follow_the_order_the_boxes_were_first_enabled_in_even_after_re_enabling()
    {
        var host = new HeadlessHost();
        var first = Box("first", 0, trigger: true);
        Box("second", 0.2f, trigger: true);
        Box("third", 0.4f, trigger: true);
        first.Enabled = false;
        first.Enabled = true;

        Assert.Equal(new[]
        {
            "first.Enter(second)", "second.Enter(first)",
            "first.Enter(third)", "third.Enter(first)",
            "second.Enter(third)", "third.Enter(second)",
        }, Step(host));
    }

    /// <summary>
    /// Box a covers 0.3 to 1.3 and b ends at 0.5, so they overlap by 0.2 in x but by a full 1 in y
    /// and z. The shortest way is along x, and the direction is the one that moves a, the first
    /// argument, off b.
    /// </summary>
    [Fact]
    public void Penetration_gives_the_shortest_way_apart()
    {
        new HeadlessHost();
        var a = Box("a", 0.8f);
        var b = Box("b", 0);

        Assert.True(Engine.Physics.Physics.ComputePenetration(a, b, out var dir, out var depth));
        Assert.Equal(Vector3.UnitX, dir);
        Assert.Equal(0.2f, depth, 4);
        // At 1.01 the boxes are 0.01 apart, so there is nothing to resolve.
        a.Transform.Position = new Vector3(1.01f, 0, 0);
        Assert.False(Engine.Physics.Physics.ComputePenetration(a, b, out _, out _));
    }
}
