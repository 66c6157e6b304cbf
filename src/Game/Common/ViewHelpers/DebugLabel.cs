using Engine.Scenes;
using Engine.Ui;

namespace Game.Common;

/// <summary>A label that shows log lines on screen: the last one enabled is the log label.</summary>
public sealed class DebugLabel : Component
{
    public const int MaxLineLength = 300;

    /// <summary>The label <see cref="AddLabel"/> writes to.</summary>
    public static Label? label;

    public override void OnEnable() => label = GetComponent<Label>();

    /// <summary>Appends a line break and the first 300 characters of the text to the log label, when there is one.</summary>
    public static void AddLabel(string? log)
    {
        if (label == null || !label.IsAlive) return;
        log ??= "";
        label.Text += "\n" + (log.Length > MaxLineLength ? log[..MaxLineLength] : log);
    }
}
