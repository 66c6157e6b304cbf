using Engine.Ui;

namespace Game.Common;

/// <summary>
/// The labels' right-to-left hook: a label marked <see cref="Label.Rtl"/> whose text holds a joining or
/// right-joining letter is shaped, with digits converted while the language is Persian and no wrapping.
/// </summary>
public static class RtlLabelHook
{
    public static void Install() => Label.TextHook = Shape;

    public static string Shape(Label label, string processedText) =>
        label.Rtl && RTL.NeedsShaping(processedText)
            ? RTL.GetText(processedText, Localization.IsPersian, false, RTL.LabelWrapBias, false)
            : processedText;
}
