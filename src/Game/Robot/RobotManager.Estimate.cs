using System.Numerics;
using Engine.Physics;
using Engine.Platform;
using Game.Battle.Units;

namespace Game.Robot;

/// <summary>
/// The value rule of the robot's scoring: what one unit hitting another is worth, the weight of a unit,
/// the far point of a shooter's line, and the score function of each unit kind by its name.
/// </summary>
public sealed partial class RobotManager
{
    /// <summary>
    /// The score function of the unit's kind, with its own side and the other side; none for a trench,
    /// and none (logged once) for a name the robot has no score function for.
    /// </summary>
    public BestScoreStruct? Score(Army shooter, List<Army> own, List<Army> other)
    {
        switch (shooter.armyName)
        {
            case "SimpleSoldier" or "Defence" or "Submarine" or "Cowboy" or "TowerElectric" or "AircraftCarrier" or "Chemical" or "AntiAircraft":
                return DefaultScore(shooter, own, other, 1, 0);
            case "MachineGun": return DefaultScore(shooter, own, other, 5, 0);
            case "Volley": return DefaultScore(shooter, own, other, 10, 10);
            case "Helicopter": return DefaultScore(shooter, own, other, 3, 10);
            case "SimpleTank": return TankScore(shooter, own, other, 1, 0);
            case "DoubleTank": return TankScore(shooter, own, other, 2, 20);
            case "Mortar" or "RocketLauncher" or "Grenade": return AnyShootScore(shooter, own, other);
            case "Microwave" or "Tesla": return TeslaScore(shooter, own, other);
            case "Jet": return JetScore(shooter, own, other);
            case "RPG": return RPGScore(shooter, own, other);
            case "Sniper": return SniperScore(shooter, own, other);
            case "Terrorist": return TerroristScore(shooter, own, other);
            case "Firecracker": return FireCrackerScore(shooter, own, other);
            case "Laser": return LaserScore(shooter, own, other);
            case "Doctor": return DoctorScore(shooter, own);
            case "Engineer": return EngineerScore(shooter, own);
            case "Trench": return null;
            default:
                if (_logged.Add("kind:" + shooter.armyName))
                    Log.Warning($"RobotManager: no score function for the unit \"{shooter.armyName}\" (unit {shooter.ID}); it never shoots for the robot.");
                return null;
        }
    }

    /// <summary>The value of <paramref name="bot"/> hitting <paramref name="player"/> (of either side).</summary>
    public int EstimateScore(Army bot, Army player)
    {
        long d = bot.Damage;
        long w = ArmyWeights(player);
        long plain = d + d * w;
        switch (bot.armyName)
        {
            case "Tesla":
                return Clamp(player.PlayerType == bot.PlayerType ? -plain : plain);
            case "Doctor" or "Engineer":
                long h = Math.Min(d, (long)player.MaxHealth - player.Health);
                return Clamp(h + h * player.Damage);
        }
        if (bot.ArmyClass == ArmyClass.TERRORIST)
            return Clamp(FightersFacing(bot) == 1 ? d / 3 + w * (d / 3) : plain);
        return bot.armyName switch
        {
            "Sniper" or "SimpleSoldier" => Clamp(player.ArmyType == ArmyType.HUMAN ? d + 2 * d * w : plain),
            "RPG" when player.ArmyType == ArmyType.VEHICLE => Clamp(2 * plain),
            "AntiAircraft" when player.armyName is "Helicopter" or "Jet" => Clamp(2 * plain),
            _ => Clamp(plain),
        };
    }

    /// <summary>A unit's weight: its card level for a grenadier, its score otherwise.</summary>
    public static int ArmyWeights(Army army) => army.armyName == "Grenade" ? army.Degree : army.Score;

    /// <summary>
    /// A point far beyond the target on the shooter's line (x 100 past the target, y on the line's
    /// slope), turned counter-clockwise by <paramref name="deg"/> degrees about the world origin. A
    /// target straight above or below its origin gives the point 100 past it on that vertical.
    /// </summary>
    public static Vector3 RayTarget(Vector3 origin, Vector3 target, float deg)
    {
        double x, y;
        var dx = (double)target.X - origin.X;
        if (Math.Abs(dx) < 1e-6)
        {
            x = target.X;
            y = target.Y + (target.Y >= origin.Y ? 100.0 : -100.0);
        }
        else
        {
            x = target.X > origin.X ? target.X + 100.0 : target.X - 100.0;
            y = x * (target.Y - (double)origin.Y) / dx;
        }
        var a = deg * Math.PI / 180.0;
        var (sin, cos) = Math.SinCos(a);
        return new Vector3((float)(x * cos - y * sin), (float)(x * sin + y * cos), 0f);
    }

    /// <summary>The units facing the shooter that are not dead and are no trench.</summary>
    private int FightersFacing(Army bot)
    {
        var facing = bot.PlayerType == PlayerType.Opponent ? _playerArmies : _botArmies;
        var n = 0;
        foreach (var unit in facing)
            if (!unit.Dead && unit.ArmyClass != ArmyClass.TRENCH) n++;
        return n;
    }

    /// <summary>The full health the unit's card lists for the card's own degree; the unit's own maximum without a list.</summary>
    private static int FullHealth(Army unit)
    {
        var card = unit.Card;
        var list = card?.card?.healths;
        var index = (card?.degree ?? 0) - 1;
        return list != null && index >= 0 && index < list.Count ? list[index].amount : unit.MaxHealth;
    }

    /// <summary>Values are whole 32-bit numbers; a sum or product beyond them stays at the limit instead of turning round.</summary>
    private static int Clamp(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    private static int Add(int a, int b) => Clamp((long)a + b);

    // ---- positions ----

    private static Vector3 Pos(Army unit) => unit.Transform.Position;

    /// <summary>The first contact circle's point (the head), z 0.</summary>
    private static Vector3 Head(Army unit)
    {
        var p = unit.cols.Length > 0 && unit.cols[0] != null ? unit.cols[0].Transform.Position : Pos(unit);
        return p with { Z = 0 };
    }

    /// <summary>Where the unit's first shot starts: the position of its parent object.</summary>
    private static Vector3 ShotParent(Army unit) =>
        unit.bullets.Length > 0 && unit.bullets[0]?.Transform.Parent is { } parent ? parent.Position : Pos(unit);

    /// <summary>The unit of the first box on the segment, or none (nothing met, or a box that is no unit's).</summary>
    private static bool Cast(PhysicsWorld physics, Vector3 from, Vector3 to, out Army? unit)
    {
        unit = null;
        if (!physics.Linecast(from, to, out var hit)) return false;
        unit = UnitOf(hit.Collider);
        return true;
    }
}
