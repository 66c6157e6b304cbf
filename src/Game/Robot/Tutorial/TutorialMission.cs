using Engine.Scenes;
using Engine.Ui;
using Game.Common;

namespace Game.Robot.Tutorial;

/// <summary>The tutorial screen's mission line: a text and its done mark. The scene's steps give it no mission, so it stays hidden.</summary>
public sealed class TutorialMission : Component
{
    public Label? text;
    public GameObject? compeleteGo;

    /// <summary>Shows the line with a mission's text, not yet done.</summary>
    public void Set(string mision)
    {
        LabelText.Set(text, mision);
        compeleteGo?.SetActive(false);
        GameObject.SetActive(true);
    }

    /// <summary>Marks the mission done.</summary>
    public void Compelete() => compeleteGo?.SetActive(true);
}
