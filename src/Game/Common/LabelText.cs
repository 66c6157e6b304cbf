using Engine.Ui;

namespace Game.Common;

/// <summary>
/// Puts a text on a label and marks it right to left exactly when it holds an Arabic-script letter. A comma
/// counts as a joining letter for shaping, but it does not make a Latin text right to left.
/// </summary>
public static class LabelText
{
    public static void Set(Label? label, string? text)
    {
        if (label == null) return;
        label.Text = text ?? "";
        label.Rtl = HasArabicLetter(label.Text);
    }

    public static bool HasArabicLetter(string text)
    {
        foreach (var c in text)
            if (c != ',' && RtlLetters.Is(c, RtlLetters.Kind.Joining | RtlLetters.Kind.RightJoining)) return true;
        return false;
    }
}
