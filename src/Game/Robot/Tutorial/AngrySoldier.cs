using Engine.Scenes;
using Engine.Ui;
using Game.Common;

namespace Game.Robot.Tutorial;

/// <summary>The tutorial's talking soldier: a picture, a speech bubble with its text, and an angry mouth.</summary>
public sealed class AngrySoldier : Component
{
    public Label? label;
    public GameObject? angryMonth, talkGo, soldierPic;

    /// <summary>The bubble says the text of the key <paramref name="description"/>; the picture is hidden when asked.</summary>
    public void Set(bool talkState, bool angryMode, string description, bool hide)
    {
        LabelText.Set(label, description.Length == 0 ? "" : Localization.Get(description));
        angryMonth?.SetActive(angryMode);
        talkGo?.SetActive(talkState);
        soldierPic?.SetActive(!hide);
    }
}
