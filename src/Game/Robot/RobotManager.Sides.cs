using System.Numerics;
using Engine.Physics;
using Engine.Scenes;
using Game.Battle.Units;

namespace Game.Robot;

/// <summary>
/// Reading the two team grids into the robot's lists, and switching the units' physics boxes, which
/// the scoring's line casts and sphere overlaps meet. The boxes are the ones touch selection uses; the
/// robot puts them all back before it shoots.
/// </summary>
public sealed partial class RobotManager
{
    /// <summary>Lists the units of a grid in cell order (the unit on each filled cell's first child) and switches every listed box on.</summary>
    public void RestartPlayerArmies(List<Army> list, GameObject? team)
    {
        ReadTeam(list, team);
        foreach (var unit in list) SetBox(unit, true);
    }

    /// <summary>Lists the robot's units from its grid, leaving their boxes as they are.</summary>
    public void RestartBotArmies() => ReadTeam(_botArmies, _rightTeam);

    private static void ReadTeam(List<Army> list, GameObject? team)
    {
        list.Clear();
        if (team == null) return;
        var cells = team.Transform;
        for (var i = 0; i < cells.ChildCount; i++)
        {
            var cell = cells.GetChild(i);
            if (cell.ChildCount == 0) continue;
            if (cell.GetChild(0).GameObject.GetComponent<Army>() is { } unit) list.Add(unit);
        }
    }

    /// <summary>Box off for a unit dead at 0 health or less, on for every other.</summary>
    public static void ActiveArmies(List<Army> list)
    {
        foreach (var unit in list) SetBox(unit, !(unit.Dead && unit.Health <= 0));
    }

    /// <summary>Box off for every dead unit; the others are left.</summary>
    public static void DeactivePlayerDead(List<Army> list)
    {
        foreach (var unit in list)
            if (unit.Dead) SetBox(unit, false);
    }

    /// <summary>Box off for every unit but a trench; trenches are left.</summary>
    public static void DeactiveArmies(List<Army> list)
    {
        foreach (var unit in list)
            if (unit.ArmyClass != ArmyClass.TRENCH) SetBox(unit, false);
    }

    /// <summary>Box off for every unit but a trench with health left; such trenches are left.</summary>
    public static void DeactiveWithoutTrench(List<Army> list)
    {
        foreach (var unit in list)
            if (unit.ArmyClass != ArmyClass.TRENCH || unit.Health <= 0) SetBox(unit, false);
    }

    /// <summary>
    /// The walk of the score functions that aim at the other side: the own side's boxes off, so that no
    /// cast meets it, then each live target at its position; the score keeps its candidates in the result.
    /// </summary>
    private static BestScoreStruct EachLiveTarget(List<Army> own, List<Army> other, Action<BestScoreStruct, Army, Vector3> score)
    {
        SwitchAll(own, false);
        return EachLiveTarget(other, beforeEach: null, score);
    }

    /// <summary>Each live target at its position, the boxes set by <paramref name="beforeEach"/> before every target, live or not.</summary>
    private static BestScoreStruct EachLiveTarget(List<Army> other, Action? beforeEach, Action<BestScoreStruct, Army, Vector3> score)
    {
        var result = new BestScoreStruct();
        foreach (var target in other)
        {
            beforeEach?.Invoke();
            if (Live(target)) score(result, target, Pos(target));
        }
        return result;
    }

    private static void SwitchAll(List<Army> list, bool on)
    {
        foreach (var unit in list) SetBox(unit, on);
    }

    private static void SetBox(Army unit, bool on)
    {
        if (unit.GetComponent<BoxCollider>() is { } box) box.Enabled = on;
    }

    /// <summary>The unit whose box the cast met, when the box is a unit's.</summary>
    private static Army? UnitOf(BoxCollider box) => box.GameObject.GetComponent<Army>();
}
