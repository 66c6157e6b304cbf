using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Game.Art.Robot;
using Game.Battle;
using Game.Battle.Board;
using Game.Battle.Contacts;
using Game.Battle.Units;

namespace Game.Robot.Tutorial;

/// <summary>
/// The scene "Tutorial", made by code: the match board with both teams already placed, the tutorial
/// manager with its four steps, the captions, the talking soldier, the turn markers and the hands.
/// The player shoots with the soldier and the machine gun; three enemies stand opposite, two of which
/// answer with fixed shots.
/// </summary>
public static class TutorialScene
{
    public const string Name = "Tutorial";

    /// <summary>How far on either side of the bearing to its target a step accepts the aim, in degrees.</summary>
    public const float Window = 3f;

    /// <summary>Seconds the last step's praise stays before the tutorial ends.</summary>
    public const float EndWait = 4f;

    /// <summary>One unit of the scene: card name, cell (column from its own board's outer edge, row), damage and health.</summary>
    private sealed record Unit(string Name, int Col, int Row, int Damage, int Health);

    private static readonly Unit PlayerSoldier = new("SimpleSoldier", 6, 4, 100, 100);
    private static readonly Unit PlayerGun = new("MachineGun", 5, 2, 100, 100);
    private static readonly Unit PlayerTrench = new("Trench", 7, 5, 0, 60);
    private static readonly Unit EnemySoldier = new("SimpleSoldier", 6, 4, 10, 60);
    private static readonly Unit EnemySniper = new("Sniper", 4, 2, 10, 60);
    private static readonly Unit EnemyRocket = new("RPG", 3, 6, 10, 60);

    public static void Register(World world) => world.RegisterScene(Name, _ => Build());

    public static MatchTutorialsManager Build()
    {
        var cam = FieldBuilder.Stage();
        var field = new GameObject("Battlefield");
        var left = FieldBuilder.Board(field.Transform, "TeamL", MatchRoot.LeftOrigin);
        var right = FieldBuilder.Board(field.Transform, "TeamR", FieldBuilder.RightOrigin);
        var (own, enemy) = FieldBuilder.Colors();
        uint id = 1;
        var soldier = Place(left, PlayerSoldier, PlayerType.Player, own, id++);
        var gun = Place(left, PlayerGun, PlayerType.Player, own, id++);
        Place(left, PlayerTrench, PlayerType.Player, own, id++);
        var enemySoldier = Place(right, EnemySoldier, PlayerType.Opponent, enemy, id++);
        var sniper = Place(right, EnemySniper, PlayerType.Opponent, enemy, id++);
        var rocket = Place(right, EnemyRocket, PlayerType.Opponent, enemy, id);
        ColliderManager.action();

        var managerGo = new GameObject(nameof(MatchTutorialsManager));
        var manager = managerGo.AddComponent<MatchTutorialsManager>();
        manager.root = field;
        manager.leftTeam = left.GameObject;
        manager.rightTeam = right.GameObject;
        var input = managerGo.AddComponent<TutorialInput>();
        input.manager = manager;
        input.camera = cam;
        var screen = TutorialView.Build(manager);

        var handSoldier = Hand(field, soldier, manager);
        var handGun = Hand(field, gun, manager);
        var sniperReply = Reply(sniper, gun);
        var rocketReply = Reply(rocket, soldier);
        manager.tutorialJobs =
        [
            Step(screen, manager, "tutorialSay0", angry: false, ["tutorialCaption0a", "tutorialCaption0b"], soldier, enemySoldier, null, handSoldier,
                () => handSoldier.SetActive(true)),
            Step(screen, manager, "tutorialSay1", angry: true, ["tutorialCaption1a", "tutorialCaption1b"], gun, sniper, sniperReply, handGun),
            Step(screen, manager, "tutorialSay2", angry: false, ["tutorialCaption2a", "tutorialCaption2b"], soldier, rocket, rocketReply, handSoldier),
            Step(screen, manager, "tutorialSay3", angry: false, ["tutorialCaption3"], null, null, null, null,
                () => manager.Invoke(manager.TutorialEnd, EndWait)),
        ];
        return manager;
    }

    /// <summary>
    /// A step: the soldier's line, the captions, the unit to shoot with and its target (the window is the
    /// bearing between them, and the step ends when the target falls), the reply and the hand to show.
    /// </summary>
    private static TutorialJob Step(Widget screen, MatchTutorialsManager manager, string say, bool angry, string[] captions,
        Army? shooter, Army? target, ArmyTutorial? reply, GameObject? hand, Action? also = null)
    {
        var job = new TutorialJob
        {
            angryMode = angry,
            botArmy = reply,
            tutorialSound = captions.Select(key => TutorialView.Voice(screen, key)).ToList(),
        };
        if (hand != null) job.helpers.Add(hand);
        if (target != null) job.helathCheck.Add(target);
        if (shooter != null && target != null)
        {
            var bearing = ShotAim.Bearing(shooter.Transform.Position, target.Transform.Position);
            var z = bearing > 270f ? bearing - 360f : bearing;
            job.downRange = z - Window;
            job.upRange = z + Window;
        }
        job.onStart = () =>
        {
            manager.ShowAngrySoldier(say);
            also?.Invoke();
        };
        return job;
    }

    private static Army Place(Grid grid, Unit spec, PlayerType side, Color color, uint id) =>
        FieldBuilder.Place(grid, FieldBuilder.Card(id, spec.Name, spec.Damage, spec.Health), spec.Col, spec.Row, side, color);

    /// <summary>A hand beside the unit, hidden until its step shows it; the manager hides every hand once a shot counts.</summary>
    private static GameObject Hand(GameObject field, Army unit, MatchTutorialsManager manager)
    {
        var go = new GameObject("Hand:" + unit.armyName, field.Transform);
        var picture = go.AddComponent<SpriteRenderer>();
        picture.Sprite = RobotSprites.Hand;
        picture.Width = picture.Height = 0.8f;
        picture.SortingOrder = 20;
        var rest = unit.Transform.Position + new Vector3(-0.55f, -0.6f, 0);
        go.Transform.Position = rest;
        go.AddComponent<PointingHand>().rest = rest;
        go.SetActive(false);
        manager.helpers.Add(go);
        return go;
    }

    /// <summary>The scripted reply of an enemy unit: one shot at the target's position.</summary>
    private static ArmyTutorial Reply(Army unit, Army target)
    {
        var reply = unit.AddComponent<ArmyTutorial>();
        reply.army = unit;
        reply.atatckPos = [target.Transform.Position];
        reply.opponentId = target.ID;
        return reply;
    }
}
