using Engine.Scenes;

namespace Game.Robot.Tutorial;

/// <summary>The target of the tutorial screen's animation events: moves the tutorial to its next step, with no events and no voice change.</summary>
public sealed class TutorialAnimations : Component
{
    public void NextTutorial() => MatchTutorialsManager.TutorialIndex += 1;
}
