using System.Collections;
using System.Numerics;
using Engine.Maths;
using Engine.Scenes;
using Engine.Timing;
using Game.Battle;
using Game.Battle.Net;
using Game.Battle.Shots.Payloads;
using Game.Battle.Units;

namespace Game.Robot.Bot;

/// <summary>
/// A simpler computer opponent, run only by a scene that carries it: at each of its turns it picks a
/// random live unit of its own side (no trench) and a random live unit of the other side, and one
/// second later hands that unit's shot at it, with a small random aim error, to the unit's send hook.
/// </summary>
public sealed class BotManager : Component
{
    /// <summary>The widest aim error, in whole degrees either way.</summary>
    public const int AimError = 2;

    /// <summary>Seconds between the choice and the shot.</summary>
    public const float SendDelay = 1f;

    public GameObject? rightTeamParent, leftTeamParent;
    public MatchManager? matchManager;

    /// <summary>The bot's own units and the other side's, read once when the bot first runs.</summary>
    public readonly List<Army> armies = new(), OpponentArmies = new();

    public Army? selectedArmy, opponentArmy;
    public int oneCall;

    public override void Start()
    {
        var n = rightTeamParent?.Transform.ChildCount ?? 0;
        for (var i = 0; i < n; i++)
        {
            if (UnitOn(rightTeamParent, i) is { } own) armies.Add(own);
            if (UnitOn(leftTeamParent, i) is { } other) OpponentArmies.Add(other);
        }
        if (matchManager != null) matchManager.changeTurn += OnChangeTurn;
    }

    private static Army? UnitOn(GameObject? team, int i)
    {
        if (team == null || i >= team.Transform.ChildCount) return null;
        var cell = team.Transform.GetChild(i);
        return cell.ChildCount > 0 ? cell.GetChild(0).GameObject.GetComponent<Army>() : null;
    }

    public void OnChangeTurn(PlayerType side)
    {
        if (side != PlayerType.Opponent)
        {
            oneCall = 0;
            return;
        }
        if (oneCall != 0) return;
        oneCall = 1;
        if (matchManager is { stopGame: true }) return;
        selectedArmy = Draw(armies, u => !u.Dead && u.armyName != "Trench");
        opponentArmy = OpponentArmies.Exists(u => !u.Dead && u.ArmyClass != ArmyClass.TRENCH) ? Draw(OpponentArmies, u => !u.Dead) : null;
        if (selectedArmy == null || opponentArmy == null) return;
        if (BuildShot(selectedArmy, opponentArmy) is { } record) StartCoroutine(Send(selectedArmy, record));
    }

    /// <summary>A uniformly random unit of the list that passes the test, or none.</summary>
    private static Army? Draw(List<Army> list, Predicate<Army> fits)
    {
        var eligible = list.FindAll(fits);
        return eligible.Count == 0 ? null : eligible[RandomRange.Range(0, eligible.Count)];
    }

    /// <summary>The shooter's record aimed at the target; none for a name the bot has no shot for.</summary>
    public static BulletOnlineData? BuildShot(Army shooter, Army target)
    {
        var from = shooter.Transform.Position;
        var to = target.Transform.Position;
        var a = ShotAim.Bearing(from, to);
        var e = RandomRange.Range(-AimError, AimError + 1);
        var range = Vector3.Distance(from, to);
        string? payload = shooter.armyName switch
        {
            "SimpleSoldier" or "Jet" or "Tesla" => ShotPayload.Write(new List<SoldureBulletData> { ShotAim.Straight(a + e) }),
            "MachineGun" => ShotPayload.Write(Enumerable.Repeat(ShotAim.Straight(a + e), 5).ToList()),
            "Helicopter" => ShotPayload.Write(new List<SoldureBulletData> { ShotAim.Straight(a + e + 10), ShotAim.Straight(a + e), ShotAim.Straight(a + e - 10) }),
            "SimpleTank" => ShotPayload.Write(ShotAim.Lobbed(a + e, range)),
            "DoubleTank" => ShotPayload.Write(new List<TankBulletData> { ShotAim.Lobbed(a + e, range), ShotAim.Lobbed(a + e - 20, range) }),
            "Grenade" or "RocketLauncher" or "RPG" or "Sniper" => ShotPayload.Write(ShotAim.Lobbed(a, range)),
            "Terrorist" => ShotPayload.Write(new TerroristData { attackId = target.ID }),
            _ => null,
        };
        return payload == null ? null : BulletOnlineData.For(shooter.ID, payload);
    }

    private static IEnumerator Send(Army shooter, BulletOnlineData record)
    {
        yield return new WaitForFrameTime(SendDelay);
        shooter.sendData(record);
    }
}
