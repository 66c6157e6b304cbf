using System.Collections;
using Engine.Scenes;
using Engine.Timing;
using Game.Battle.Contacts;
using Game.Common;

namespace Game.Battle.Units;

/// <summary>
/// The engineer ("Engineer"): it repairs one of its side's living vehicles, tapped, by its damage. When
/// its side has no living vehicle left it leaves the field (<see cref="Run"/>).
/// </summary>
public sealed class Engineer : UnitTapArmy
{
    /// <summary>Seconds the repair marker stays.</summary>
    public const float MarkerSeconds = 1f;

    /// <summary>The wrench shown on the repaired vehicle.</summary>
    public GameObject? acharSprite;

    /// <summary>The runner pictures of the red and the blue team.</summary>
    public GameObject? runRed, runBlue;

    private bool _left;

    public Engineer()
    {
        contact.enginStep = false;
        contact.doctorException = false;
        contact.teslaHurtsAny = true;
    }

    protected override PlayerType TargetSide => PlayerType;

    protected override bool Accepts(Army target) => target.ArmyType != ArmyType.HUMAN;

    protected override void Act(Army target, bool received)
    {
        if (!received) ShowMarker();
        if (acharSprite != null)
        {
            acharSprite.Transform.Position = target.Transform.Position;
            acharSprite.SetActive(true);
        }
        target.SetHealth(target.Health + Damage, true);
        if (PlayerType == PlayerType.Player && MatchManager.ONLINE) CounterManager.Instance.enginFixCount++;
        EndShot();
        Deselect();
        StartCoroutine(DeactiveHelper());
    }

    /// <summary>The engineer leaves the field: its runner walks off and the unit is gone.</summary>
    public void Run()
    {
        if (_left) return;
        _left = true;
        var runner = SameColor(color, GameConstants.RedColor) ? runRed : runBlue;
        if (runner != null)
        {
            runner.Transform.SetParent(Transform.Parent?.Parent, true);
            runner.SetActive(true);
        }
        _health = 0;
        _dead = true;
        if (Transform.Parent != null) ColliderManager.SetActiveColider(Transform.Parent.GameObject, false);
    }

    private IEnumerator DeactiveHelper()
    {
        yield return new WaitForFrameTime(MarkerSeconds);
        HideMarker();
    }
}
