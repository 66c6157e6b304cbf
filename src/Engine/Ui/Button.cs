namespace Engine.Ui;

/// <summary>
/// A button: a press and release on it runs <see cref="onClick"/> once, unless the press turned
/// into a drag or the button is not interactable. Assigning the field replaces what a click runs.
/// </summary>
public class Button : Selectable
{
    public Action onClick = delegate { };

    /// <summary>The first label on or below the button, if any.</summary>
    public Label? Label => GetComponentInChildren<Label>(includeInactive: true);

    /// <summary>Shows a text on the button, making a label child over the whole button when it has none.</summary>
    public Label SetLabel(string text)
    {
        var label = Label;
        if (label == null)
        {
            label = AddChild<Label>("Label");
            label.StretchToParent();
        }
        label.Text = text;
        return label;
    }

    public override void OnPointerClick(PointerEvent e)
    {
        if (Interactable) onClick();
    }
}
