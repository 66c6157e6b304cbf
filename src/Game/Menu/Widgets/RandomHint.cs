using Engine.Maths;
using Engine.Scenes;
using Engine.Ui;
using Game.Common;

namespace Game.Menu.Widgets;

/// <summary>Shows one of its hints, drawn at random, each time it is shown.</summary>
public sealed class RandomHint : Component
{
    public string[] hints = Array.Empty<string>();
    public Label? label;

    public override void OnEnable()
    {
        if (hints.Length == 0) return;
        LabelText.Set(label, Localization.Get(hints[RandomRange.Range(0, hints.Length)]));
    }
}
