using System.Collections;
using Engine.Platform;
using Engine.Scenes;
using Engine.Timing;
using Game.Battle.Objects;
using Game.Battle.Shots;

namespace Game.Battle.Units;

/// <summary>
/// The terrorist ("Terrorist"): it plants a bomb on a tapped living enemy unit. The bomb goes off four
/// turn changes later.
/// </summary>
public sealed class Terrorist : UnitTapArmy
{
    /// <summary>Seconds the marker stays.</summary>
    public const float MarkerSeconds = 0.5f;

    /// <summary>Turn changes until a planted bomb goes off.</summary>
    public const int FuseTurns = 4;

    /// <summary>The bomb copied onto the target.</summary>
    public Template? bomb;

    public Terrorist() => contact.doctorException = false;

    protected override PlayerType TargetSide => PlayerType == PlayerType.Player ? PlayerType.Opponent : PlayerType.Player;

    protected override bool Accepts(Army target) => true;

    protected override void Act(Army target, bool received)
    {
        ShowMarker();
        Plant(target);
        Deselect();
        EndShot();
        StartCoroutine(DeactiveHelper());
    }

    /// <summary>
    /// The bomb goes on the target's first bomb place when no bomb still to go off sits there, else on
    /// its second. A unit with no bomb places carries it on itself.
    /// </summary>
    private void Plant(Army target)
    {
        if (bomb == null) return;
        var places = target.bombPositions;
        var place = places.Length == 0 ? target.Transform
            : !Bomb.Holds(places[0]) || places.Length == 1 ? places[0]
            : places[1];
        var go = bomb.Instantiate(place);
        if (go.GetComponent<Bomb>() is not { } planted)
        {
            Log.Error($"Terrorist: the bomb template \"{bomb.Name}\" has no bomb; nothing is planted.");
            GameObject.Destroy(go);
            return;
        }
        planted.exploreGo?.Set(PlayerType, Damage, armyName);
        planted.ExporeTurn = MatchManager.CHANGE_TURN_NUMBER + FuseTurns;
        planted.StandOn(place);
    }

    private IEnumerator DeactiveHelper()
    {
        yield return new WaitForFrameTime(MarkerSeconds);
        HideMarker();
    }
}
