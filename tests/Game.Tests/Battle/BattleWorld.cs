using Engine.Hosting;
using Engine.Maths;
using Engine.Rendering;
using Engine.Scenes;
using Game.Art.Battle;
using Game.Battle.Contacts;
using Game.Battle.Objects;
using Game.Battle.Shots;
using Game.Battle.TestScene;
using Game.Battle.Units;
using Game.Tests.Support;

namespace Game.Tests.Battle;

/// <summary>
/// A headless battle: a fresh host with a camera and the contact registry, or the whole test board
/// with both sides' units, and a fresh match state.
/// </summary>
internal sealed class BattleWorld : IDisposable
{
    private readonly GameTestHost _test = new();

    public BattleWorld(bool board = false)
    {
        BattleArt.Register();
        BattleTestScene.ResetMatch();
        if (board) Board = BattleTestScene.Build(withDirector: false);
        else
        {
            var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
            camera.Transform.Position = new System.Numerics.Vector3(0, 0, -10);
            camera.AddComponent<Camera>();
            Colliders = new GameObject("ColliderManager").AddComponent<ColliderManager>();
            BattleTemplates.Table(null);
        }
    }

    public HeadlessHost Host => _test.Host;
    public BattleBoard? Board { get; }
    public ColliderManager? Colliders { get; }
    public IReadOnlyList<string> Lines => _test.Lines;
    public bool Logged(string text) => _test.Logged(text);

    public Army Left(string name) => Board!.Left.First(a => a.armyName == name);

    /// <summary>A bare unit at a point, with the given kind, class and side, at full health.</summary>
    public static Army Unit(ArmyType type = ArmyType.HUMAN, ArmyClass armyClass = ArmyClass.SOLDIER, PlayerType side = PlayerType.Opponent, int health = 50)
    {
        var army = new GameObject("Unit").AddComponent<Army>();
        army._armyType = type;
        army._armyClass = armyClass;
        army._playerType = side;
        army._maxHealth = health;
        army._health = health;
        return army;
    }

    /// <summary>A bare shot object of the given name and side, armed with a damage.</summary>
    public static Bullet Shot(string name = "SoldureBullet", PlayerType side = PlayerType.Player, int damage = 10, BulletDamageType type = BulletDamageType.NORMAL)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var bullet = go.AddComponent<Bullet>();
        bullet._bulletDamageType = type;
        bullet.Set(side, damage, "SimpleSoldier");
        return bullet;
    }

    /// <summary>A hash of everything that decides the board: every fixed pose, every unit's health and effects, every shot's damage.</summary>
    public static ulong BoardHash()
    {
        var h = 14695981039346656037UL;
        void Mix(long v)
        {
            unchecked
            {
                h ^= (ulong)v;
                h *= 1099511628211UL;
            }
        }
        foreach (var t in World.Current.FindObjectsOfType<FixTransform>(includeInactive: true))
        {
            var p = t.Position;
            var r = t.Rotation;
            Mix(p.X.RawValue); Mix(p.Y.RawValue); Mix(p.Z.RawValue);
            Mix(r.X.RawValue); Mix(r.Y.RawValue); Mix(r.Z.RawValue); Mix(r.W.RawValue);
            Mix(t.GameObject.ActiveInHierarchy ? 1 : 0);
        }
        foreach (var army in World.Current.FindObjectsOfType<Army>(includeInactive: true))
        {
            Mix(army.Health);
            Mix(army.Dead ? 1 : 0);
            foreach (var s in army.Slots) { Mix(s.id); Mix((long)s.type); Mix(s.amount); Mix(s.expireTime); }
        }
        foreach (var b in World.Current.FindObjectsOfType<Bullet>(includeInactive: true))
        {
            Mix(b.Damage); Mix(b.FakeDamage); Mix(b.ArmyDamage);
        }
        return h;
    }

    /// <summary>Fires the unit on the aim as the test scene fires it.</summary>
    public static void Fire(Army unit, FixQuaternion rotation, Fix64 range) => BattleTestDirector.Fire(unit, rotation, range);

    /// <summary>The aim from one unit to another, as the test scene aims: a turn about z and the distance.</summary>
    public static (FixQuaternion rotation, Fix64 range) Aim(Army from, Army to)
    {
        var a = from._tsTransform.Position;
        var b = to._tsTransform.Position;
        var angle = Fix64.Atan2(b.Y - a.Y, b.X - a.X) * Fix64.Rad2Deg;
        return (FixQuaternion.Euler(0, 0, angle), FixVector3.Distance(a, b));
    }

    /// <summary>Destroys the board, so no shot of it stays hooked to the match's static events.</summary>
    public void Dispose()
    {
        Host.MakeCurrent();
        foreach (var root in World.Current.ActiveScene.RootObjects.ToArray()) GameObject.DestroyImmediate(root);
        _test.Dispose();
    }
}
