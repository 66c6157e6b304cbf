using Engine.Scenes;
using Engine.Ui;

namespace Game.Common;

/// <summary>Shows a localisation key's text on its object's label, and again whenever the language changes.</summary>
public sealed class UILocalize : Component
{
    private string _key = "";

    /// <summary>The key; setting it shows its text at once.</summary>
    public string key
    {
        get => _key;
        set
        {
            _key = value ?? "";
            if (IsActiveAndEnabled) Apply();
        }
    }

    public override void OnEnable()
    {
        Localization.onLocalize += Apply;
        Apply();
    }

    public override void OnDisable() => Localization.onLocalize -= Apply;

    public void Apply()
    {
        if (GetComponent<Label>() is { } label) LabelText.Set(label, Localization.Get(_key));
    }
}
