using System.Numerics;
using Engine.Hosting;
using Engine.Physics;
using Engine.Scenes;

namespace Engine.Tests.Physics;

/// <summary>The queries made many times a frame: a sphere overlap into a given array, and line casts, without allocating.</summary>
public class NonAllocQueryTests
{
    /// <summary>
    /// No host or world is passed in, so the new box can only reach the queries through static
    /// state; the tests therefore create the host first.
    /// </summary>
    private static BoxCollider Box(string name, float x, float y)
    {
        var o = new GameObject(name);
        o.Transform.Position = new Vector3(x, y, 0);
        return o.AddComponent<BoxCollider>();
    }

    [Theory]
    [InlineData(0f, 0f, 0.1f, 8)]
    [InlineData(0f, 0f, 2f, 8)]
    [InlineData(0f, 0f, 2f, 2)]
    [InlineData(6f, 6f, 0.5f, 8)]
    public void The_overlap_into_an_array_finds_what_the_allocating_overlap_finds_up_to_the_arrays_length(float x, float y, float r, int length)
    {
        _ = new HeadlessHost();
        Box("a", 0, 0);
        Box("b", 1.2f, 0);
        Box("c", -1.2f, 0.2f);
        Box("far", 9, 9);
        var found = new BoxCollider[length];
        // The name is written in full because, inside this namespace, a bare Physics means the
        // namespace Engine.Tests.Physics and not the class.
        var count = Engine.Physics.Physics.OverlapSphereNonAlloc(new Vector3(x, y, 0), r, found);
        var expected = Engine.Physics.Physics.OverlapSphere(new Vector3(x, y, 0), r).Take(length).ToArray();
        // The order of the hits is compared too. With radius 2 at the origin three box centres lie
        // inside the sphere, so an array of length 2 must be filled and the rest dropped.
        Assert.Equal(expected, found.Take(count));
    }

    [Fact]
    public void Line_casts_and_overlaps_allocate_nothing_once_warm()
    {
        _ = new HeadlessHost();
        for (var i = 0; i < 10; i++) Box("box" + i, i - 5, i % 3);
        var world = Engine.Physics.Physics.Current;
        var found = new BoxCollider[16];
        // A local function that is only called directly captures its variables without a heap
        // object, so it adds nothing to the count.
        void Queries()
        {
            world.Linecast(new Vector3(-9, 0.5f, 0), new Vector3(9, 0.5f, 0), out _);
            world.OverlapSphereNonAlloc(new Vector3(0, 0, 0), 1.5f, found);
        }
        // One run beforehand keeps first-call costs out of the measurement.
        Queries();
        // The counter covers this thread alone, so tests running in parallel do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) Queries();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
