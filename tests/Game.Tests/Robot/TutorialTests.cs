/*
 * Plays the tutorial match in a headless host: the constructor loads the tutorial scene over a
 * fake HTTP layer, and the tests shoot through simulated pointer drags. A test turns a wanted
 * angle into a drag with Aim, takes that angle from Bearing or from the step's own range, and
 * waits for the next turn with BackToPlayer. Results are read from static match state such as
 * TutorialIndex and CAN_SHOOT, and from the recorded calls, requests and analytics events. The
 * language and the Analytics.Sent subscription outlive a test, so Dispose has to undo both.
 */
using System.Numerics;
using Engine.Platform;
using Engine.Rendering;
using Game.Art;
using Game.Battle;
using Game.Battle.Objects;
using Game.Battle.Units;
using Game.Common;
using Game.Net;
using Game.Robot.Tutorial;
using Game.Tests.Net;
using Game.Tests.Support;

namespace Game.Tests.Robot;

/// <summary>The tutorial match played by pointer drags, against a stand-in game server.</summary>
public sealed class TutorialTests : IDisposable
{
    private readonly GameTestHost _test = new();
    private readonly FakeHttp _http = new();
    private readonly List<string> _calls = new();
    private readonly List<AnalyticsEvent> _events = new();
    private readonly MatchTutorialsManager _manager;
    /// <summary>
    /// Captured by the initializer, which runs before the constructor body switches to English, so
    /// Dispose can put back the value that was there before.
    /// </summary>
    private readonly string _language = Localization.language;

    public TutorialTests()
    {
        GameArt.RegisterAll();
        // The refusal test compares the alarm with the English text "Try again!", so the language
        // cannot be left to whatever ran before.
        Localization.language = Localization.English;
        ServerManagerTableTests.Setup(_test, _http, _calls);
        // Subscribed before the scene loads, so events sent during loading are recorded too.
        Analytics.Sent += _events.Add;
        TutorialScene.Register(Host.World);
        Host.LoadScene(TutorialScene.Name);
        Host.Step(2);
        _manager = Host.World.FindObjectOfType<MatchTutorialsManager>()!;
    }

    private Engine.Hosting.HeadlessHost Host => _test.Host;

    private Army Unit(PlayerType side, string name) => MatchManager.Armies.First(a => a.PlayerType == side && a.armyName == name);

    /// <summary>Presses on the unit and drags away from the aim, so that the helper points at <paramref name="degrees"/>, then lets go.</summary>
    private void Aim(Army unit, float degrees)
    {
        var cam = Camera.Main!;
        var from = unit.Transform.Position;
        var a = degrees * MathF.PI / 180f;
        // The unit shoots opposite to the pull, so the drag ends 1.5 world units behind it. For 90
        // degrees the offset is (0, 1.5, 0) and the pointer is released 1.5 below the unit.
        var away = from - new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * 1.5f;
        Host.Drag(cam.WorldToScreenPoint(from), cam.WorldToScreenPoint(away), frames: 12);
    }

    /// <summary>
    /// Gives the angle in degrees from the positive X axis, counterclockwise, between -180 and 180;
    /// depth is ignored. A target 3 to the right and 3 up gives 45, which Aim accepts as it is.
    /// </summary>
    private static float Bearing(Army from, Army to)
    {
        var d = to.Transform.Position - from.Transform.Position;
        return MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
    }

    /// <summary>The opponent's turn runs out and the player may shoot again.</summary>
    private void BackToPlayer() =>
        Assert.True(Host.StepUntil(() => MatchManager.CAN_SHOOT && !_manager.opponentTurn, 1500), "the turn should come back");

    [Fact]
    public void A_drag_outside_the_window_is_refused_and_one_just_outside_is_snapped_to_its_edge()
    {
        var soldier = Unit(PlayerType.Player, "SimpleSoldier");
        var enemy = Unit(PlayerType.Opponent, "SimpleSoldier");
        var step = _manager.tutorialJobs[0];

        // Refusal needs an aim beyond the slack, so this case holds only while AngleSlack is below
        // 12 degrees.
        Aim(soldier, step.upRange + 12f);
        Host.Step(3);
        Assert.True(_manager.alarmGo!.ActiveSelf);
        Assert.Equal("Try again!", _manager.alarmLabel!.Text);
        Assert.True(MatchManager.CAN_SHOOT);
        Assert.False(_manager.opponentTurn);
        // Two seconds give a wrongly fired bullet time to land; an enemy still alive after them
        // shows that the refusal fired nothing.
        Host.StepSeconds(2f);
        Assert.False(enemy.Dead);
        Assert.Equal(0, MatchTutorialsManager.TutorialIndex);

        // This aim lies 1.5 degrees inside the slack but still above the window: with a slack of 5
        // it would be 3.5 degrees past the edge. The helper keeps the raw angle while the bullet
        // gets the snapped one.
        Aim(soldier, step.upRange + MatchTutorialsManager.AngleSlack - 1.5f);
        Assert.True(Helper.rotationZ > step.upRange);
        var shot = ((Game.Battle.Shots.SoldureBullet)soldier.bullets[0]).Direction;
        // For a rotation about Z the quaternion holds Z = sin(a/2) and W = cos(a/2), so twice the
        // arc tangent gives the angle back: Z 0.5 and W 0.866 give 60 degrees.
        Assert.Equal(step.upRange, 2 * MathF.Atan2((float)shot.Z, (float)shot.W) * 180f / MathF.PI, 2);
        Assert.True(_manager.opponentTurn);
        Assert.False(MatchManager.CAN_SHOOT);
        Host.StepSeconds(MatchTutorialsManager.OpponentWait + 0.2f);
        Assert.True(enemy.Dead);
        Assert.Equal(1, MatchTutorialsManager.TutorialIndex);
    }

    [Fact]
    public void The_tutorial_played_inside_each_window_reaches_its_end_and_stores_state_twenty()
    {
        var soldier = Unit(PlayerType.Player, "SimpleSoldier");
        var gun = Unit(PlayerType.Player, "MachineGun");
        var enemySoldier = Unit(PlayerType.Opponent, "SimpleSoldier");
        var sniper = Unit(PlayerType.Opponent, "Sniper");
        var rocket = Unit(PlayerType.Opponent, "RPG");

        // The straight line to the target must fall within the step's window, so moving units in
        // the scene or narrowing a range can break this test.
        Aim(soldier, Bearing(soldier, enemySoldier));
        BackToPlayer();
        Assert.Equal(1, MatchTutorialsManager.TutorialIndex);
        Assert.True(gun.Health < gun.MaxHealth, "the sniper should have answered");

        Aim(gun, Bearing(gun, sniper));
        BackToPlayer();
        Assert.Equal(2, MatchTutorialsManager.TutorialIndex);

        Aim(soldier, Bearing(soldier, rocket));
        // The last hit leads to the menu and not to another player turn, so BackToPlayer would
        // time out here.
        Assert.True(_test.StepUntil(() => _calls.Contains("scene:" + GlobalManager.MenuScene), 30), "the menu should load");

        Assert.True(enemySoldier.Dead && sniper.Dead && rocket.Dead);
        Assert.Equal(3, MatchTutorialsManager.TutorialIndex);
        // Single also proves that the state is posted once for the whole tutorial, not once per
        // step.
        var stored = Assert.Single(_http.Seen, r => r.PathAndQuery == "/user/tut");
        Assert.Equal("POST", stored.Method);
        Assert.Contains("\"tut\":20", stored.BodyText);
        Assert.Equal(["Tutorial:0", "Tutorial:1", "Tutorial:2"],
            _events.Where(e => e.Kind == AnalyticsKind.Design && e.Name.StartsWith("Tutorial:")).Select(e => e.Name));
        Assert.Equal(["Tutorial0", "Tutorial1", "Tutorial2"],
            _events.Where(e => e.Kind == AnalyticsKind.Progression).Select(e => e.Name));
        Assert.Equal(3, _events.Count(e => e.Kind == AnalyticsKind.Event && e.Name == "Tutorial"));
    }

    [Fact]
    public void With_one_hand_in_a_step_it_is_shown_in_every_player_turn_of_that_step()
    {
        var gun = Unit(PlayerType.Player, "MachineGun");
        var soldier = Unit(PlayerType.Player, "SimpleSoldier");
        var enemySoldier = Unit(PlayerType.Opponent, "SimpleSoldier");
        // Finishes step 0, because the step with the single hand is the one at index 1.
        Aim(soldier, Bearing(soldier, enemySoldier));
        BackToPlayer();
        var hand = Assert.Single(_manager.tutorialJobs[1].helpers);
        Assert.True(hand.ActiveSelf);

        // Subtracting 180 turns an angle inside the window into its opposite: a downRange of 10
        // gives -169, far outside any slack.
        Aim(gun, _manager.tutorialJobs[1].downRange + 1f - 180f);
        Host.Step(3);
        Assert.True(hand.ActiveSelf, "a refused shot leaves the hand");
        // Half a degree above the lower edge is accepted, and the hand must be gone as soon as the
        // drag ends, with no further frame run.
        Aim(gun, _manager.tutorialJobs[1].downRange + 0.5f);
        Assert.False(hand.ActiveSelf);
        BackToPlayer();
    }

    [Fact]
    public void The_screens_animation_target_moves_the_step_on_alone_and_the_mission_line_shows_only_once_given_a_mission()
    {
        var events = _events.Count;
        var voice = _manager.tutorialJobs[0].tutorialSound[0];
        // Only the index may move: the event count taken above stays the same, and the voice of
        // step 0 stays active.
        Host.World.FindObjectOfType<TutorialAnimations>()!.NextTutorial();
        Assert.Equal(1, MatchTutorialsManager.TutorialIndex);
        Assert.Equal(events, _events.Count);
        Assert.True(voice.ActiveSelf);

        var mission = _manager.tutorialMission!;
        Assert.False(mission.GameObject.ActiveSelf);
        mission.Set("Hit the sniper");
        Assert.Equal(("Hit the sniper", false), (mission.text!.Text, mission.compeleteGo!.ActiveSelf));
        mission.Compelete();
        Assert.True(mission.compeleteGo.ActiveSelf);
    }

    public void Dispose()
    {
        // The event is static, so a handler left behind would go on collecting the events of later
        // tests.
        Analytics.Sent -= _events.Add;
        Localization.language = _language;
        _test.Dispose();
    }
}
