namespace Engine.Ui;

/// <summary>Stacks its children top to bottom; with <see cref="ExpandWidth"/> each takes the inner width.</summary>
public class VerticalLayout : LinearLayout
{
    public bool ExpandWidth { get; set; } = true;

    private protected override int MainAxis => 1;
    private protected override bool ExpandCross => ExpandWidth;
}
