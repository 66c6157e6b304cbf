using Engine.Ui;

namespace Game.Common;

/// <summary>Puts a text on a label and marks it right to left exactly when it holds letters that shaping joins.</summary>
public static class LabelText
{
    public static void Set(Label? label, string? text)
    {
        if (label == null) return;
        label.Text = text ?? "";
        label.Rtl = RTL.NeedsShaping(label.Text);
    }
}
