using System.Collections;
using Engine.Scenes;
using Engine.Timing;
using Game.Battle.Contacts;

namespace Game.Battle.Shots;

/// <summary>
/// A timed bomb planted on a unit. When the match's change-turn counter reaches its turn it shows its
/// explosion ten frames later (again for each frame of that turn while it lasts) and asks the match to
/// check for a winner. The bomb removes itself once its explosion has run.
/// </summary>
public sealed class Bomb : Component
{
    /// <summary>Frames between the turn coming and the explosion.</summary>
    public const int FuseFrames = 10;

    /// <summary>Raised at each explosion; the match driver binds its winner check.</summary>
    public static Action BombDestroy = delegate { };

    /// <summary>The explosion shot.</summary>
    public Bullet? exploreGo;

    public int _exporeTurn;

    private bool _hooked;

    /// <summary>The change-turn counter value at which the bomb goes off.</summary>
    public int ExporeTurn
    {
        get => _exporeTurn;
        set => _exporeTurn = value;
    }

    /// <summary>
    /// Whether the bomb is still to go off. Its place is free from the turn change at which it goes off,
    /// by the counter alone, whenever its explosion has run and removed it.
    /// </summary>
    public bool Live => _exporeTurn > MatchManager.CHANGE_TURN_NUMBER;

    /// <summary>Whether a bomb still to go off sits on the place.</summary>
    public static bool Holds(Transform place)
    {
        foreach (var child in place.Children)
            if (child.GameObject.GetComponent<Bomb>() is { IsAlive: true, Live: true }) return true;
        return false;
    }

    public override void Start()
    {
        if (exploreGo == null || _hooked) return;
        _hooked = true;
        exploreGo.isBomb = true;
        exploreGo.overScreen += Remove;
    }

    public override void Update()
    {
        if (_exporeTurn != MatchManager.CHANGE_TURN_NUMBER) return;
        // Going off is a turn change's effect until the explosion has run and taken the bomb away.
        if (exploreGo is { IsAlive: true }) MatchManager.TurnEffectStarted(this);
        StartCoroutine(GoOff());
    }

    /// <summary>Stands the bomb on its place, its parent, in board coordinates, and shows it.</summary>
    public void StandOn(Transform place)
    {
        var fix = GetComponent<FixTransform>();
        var at = place.GameObject.GetComponent<FixTransform>();
        if (fix != null) fix.Position = at?.Position ?? Engine.Maths.FixVector3.FromNumerics(place.Position);
        GameObject.SetActive(true);
    }

    public BombData GetData() => new() { explotionTurn = _exporeTurn, bulletData = exploreGo?.GetData() };

    /// <summary>Takes a snapshot's turn and arms the explosion from it for the given side.</summary>
    public void Set(BombData data, Units.PlayerType playerType)
    {
        _exporeTurn = data.explotionTurn;
        if (data.bulletData is { } shot) exploreGo?.Set(playerType, shot.damage, shot.armyName ?? "");
    }

    private IEnumerator GoOff()
    {
        var endOfFrame = new WaitForEndOfFrame();
        for (var i = 0; i < FuseFrames; i++) yield return endOfFrame;
        BombDestroy();
        if (exploreGo != null && exploreGo.IsAlive) ColliderManager.SetActiveColider(exploreGo.GameObject, true);
        else MatchManager.TurnEffectEnded(this);
    }

    /// <summary>The explosion has run: the bomb goes.</summary>
    private void Remove()
    {
        if (!IsAlive) return;
        GameObject.Destroy(GameObject);
        ColliderManager.action();
    }
}
