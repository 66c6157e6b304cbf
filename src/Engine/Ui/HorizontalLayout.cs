namespace Engine.Ui;

/// <summary>Lines its children up left to right; with <see cref="ExpandHeight"/> each takes the inner height.</summary>
public class HorizontalLayout : LinearLayout
{
    public bool ExpandHeight { get; set; } = true;

    private protected override int MainAxis => 0;
    private protected override bool ExpandCross => ExpandHeight;
}
