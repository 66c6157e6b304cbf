/*
 * Checks that FixTransform, the fixed-point pose, and the ordinary float Transform stay in step.
 * The component takes its starting pose from the float side, writes its own changes back there,
 * and carries child objects along when the parent moves or turns.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Maths;
using Engine.Scenes;

namespace Engine.Tests.Scenes;

public class FixTransformTests
{
    [Fact]
    public void Takes_its_pose_from_the_float_transform_and_writes_changes_back()
    {
        _ = new HeadlessHost();
        var o = new GameObject("o");
        // Set before the component is added, because that is when the pose is taken over. Both 1.5
        // and -2 are exact in binary, so the check below needs no tolerance.
        o.Transform.Position = new Vector3(1.5f, -2f, 0);
        var f = o.AddComponent<FixTransform>();
        Assert.Equal(new FixVector3((Fix64)1.5, -2, 0), f.Position);

        f.Position = new FixVector3(3, 4, 0);
        Assert.Equal(new Vector3(3, 4, 0), o.Transform.Position);
        f.Rotation = FixQuaternion.Euler(0, 0, 90);
        Assert.Equal(90f, o.Transform.EulerAngles.Z, 2);
    }

    [Fact]
    public void Child_keeps_its_offset_when_the_parent_moves_or_turns()
    {
        _ = new HeadlessHost();
        var holder = new GameObject("holder");
        var holderFix = holder.AddComponent<FixTransform>();
        var part = new GameObject("part", holder.Transform);
        part.Transform.LocalPosition = new Vector3(1, 0, 0);
        var partFix = part.AddComponent<FixTransform>();

        // The child keeps its offset of (1, 0, 0), so it must land on (11, 5, 0) on both the fixed
        // and the float side.
        holderFix.Position = new FixVector3(10, 5, 0);
        Assert.Equal(new FixVector3(11, 5, 0), partFix.Position);
        Assert.Equal(new Vector3(11, 5, 0), part.Transform.Position);

        // Half a turn about Y changes the offset to (-1, 0, 0), so x becomes 10 - 1 = 9. The
        // tolerance allows for rounding in the rotation.
        holderFix.Rotation = FixQuaternion.Euler(0, 180, 0);
        var p = partFix.Position;
        Assert.True(Fix64.Abs(p.X - 9) < (Fix64)0.0001, $"mirrored x was {p.X}");
        Assert.Equal(2, holderFix.SubtreeTransforms().Count);
        // The list includes the transform it is asked of, at index 0, ahead of its child.
        Assert.Same(holderFix, holderFix.SubtreeTransforms()[0]);
    }
}
