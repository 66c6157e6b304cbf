using System.Numerics;

namespace Engine.Ui;

/// <summary>
/// Lays its children one after another along one axis, <see cref="Spacing"/> apart; on the other
/// axis each takes the inner size when the layout expands them, or is aligned by <see cref="ChildAlignment"/>.
/// </summary>
public abstract class LinearLayout : LayoutGroup
{
    public float Spacing { get; set; }
    public ChildAlignment ChildAlignment { get; set; } = ChildAlignment.Start;

    /// <summary>0 to lay children along x, 1 along y.</summary>
    private protected abstract int MainAxis { get; }
    private protected abstract bool ExpandCross { get; }

    protected internal override bool Arrange()
    {
        var main = MainAxis;
        var cross = 1 - main;
        var start = new Vector2(Padding.Left, Padding.Top);
        var inner = Size - new Vector2(Padding.Horizontal, Padding.Vertical);
        var at = start[main];
        var changed = false;
        var children = LayoutChildren;
        foreach (var child in children)
        {
            var size = child.Size;
            if (ExpandCross) size[cross] = inner[cross];
            var topLeft = start;
            topLeft[main] = at;
            topLeft[cross] += Align(ChildAlignment, inner[cross] - size[cross]);
            changed |= Place(child, topLeft, size);
            at += size[main] + Spacing;
        }
        if (children.Count > 0) at -= Spacing;
        if (!FitContent) return changed;
        var fitted = Size;
        fitted[main] = at + (main == 0 ? Padding.Right : Padding.Bottom);
        return changed | Resize(fitted);
    }
}
