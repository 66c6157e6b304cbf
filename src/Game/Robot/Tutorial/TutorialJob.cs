using Engine.Scenes;
using Game.Battle.Units;

namespace Game.Robot.Tutorial;

/// <summary>One step of the tutorial match; every value comes from the scene.</summary>
public sealed class TutorialJob
{
    /// <summary>The scripted opponent that answers in this step, or none.</summary>
    public ArmyTutorial? botArmy;

    /// <summary>The pointing hands shown in the player's turns, in order.</summary>
    public List<GameObject> helpers = new();

    /// <summary>The talking soldier shows its angry mouth in this step.</summary>
    public bool angryMode;

    /// <summary>The accepted aim angles, in degrees: from <see cref="downRange"/> up to <see cref="upRange"/>.</summary>
    public float upRange, downRange;

    /// <summary>The step's voice and caption objects, shown one at a time in order.</summary>
    public List<GameObject> tutorialSound = new();

    /// <summary>Run when the step begins.</summary>
    public Action onStart = delegate { };

    /// <summary>Units that must all be dead before the step can end.</summary>
    public List<Army> helathCheck = new();
}
