using System.Numerics;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Art.Battle;
using Game.Battle.Board;
using Game.Battle.Contacts;
using Game.Battle.Hud;
using Game.Battle.Net;
using Game.Battle.Objects;
using Game.Battle.Units;
using Game.Common;
using Game.Robot;

namespace Game.Battle;

/// <summary>
/// The match root of the menu scene, made by code: the camera, the contact registry, the unit
/// templates, the two boards with their half-field areas and the input surface under them, the match
/// driver and, built after it, the head-up display. The root is made hidden; the menu's
/// <see cref="GlobalManager"/> shows it for a match.
/// </summary>
public static class MatchRoot
{
    public const string Name = "Match";

    /// <summary>The edge of a cell and each board's size in cells.</summary>
    public const float CellSize = 1f;
    public const int Columns = 7, Rows = 7;

    /// <summary>Each board's origin, the outer corner of its cell (1, 1): the right board is turned to face the left at set-up.</summary>
    public static readonly Vector2 LeftOrigin = new(-7.5f, -3.5f), RightOrigin = new(7.5f, -3.5f);

    public static readonly Vector3 CameraPosition = new(0, 0.6f, -10);
    public const float CameraSize = 5f;

    /// <summary>Seconds the time-out watcher gives a silent rival: the server's own 30 s time-out and some slack.</summary>
    public const float RivalSilence = 40f;

    /// <summary>
    /// Builds the match root in the active scene and returns it hidden. The match channel's client,
    /// which lives beside the match (it searches while the menu is shown), is made at the scene's root
    /// when the scene has none.
    /// </summary>
    public static GameObject Build()
    {
        if (World.Current.FindObjectOfType<RealtimeServerManager>(includeInactive: true) == null)
            new GameObject(nameof(RealtimeServerManager)).AddComponent<RealtimeServerManager>();

        var root = new GameObject(Name);
        root.SetActive(false);

        var camera = new GameObject("Match Camera", root.Transform) { Tag = "MainCamera" };
        camera.Transform.Position = CameraPosition;
        var cam = camera.AddComponent<Camera>();
        cam.OrthographicSize = CameraSize;
        cam.BackgroundColor = Color.FromHex("#4E7A3A");
        camera.AddComponent<FieldView>();
        camera.AddComponent<Animator>().SetClip("shake", 0.3f);
        camera.AddComponent<CameraManager>();
        camera.AddComponent<CameraShake>();

        var colliders = new GameObject(nameof(ColliderManager), root.Transform).AddComponent<ColliderManager>();
        BattleTemplates.Table(root.Transform);

        var field = new GameObject("Battlefield", root.Transform);
        var ground = new GameObject("Ground", field.Transform);
        ground.Transform.Position = new Vector3(0, 0, 3);
        ground.AddComponent<BoxCollider>().Size = new Vector3(40, 24, 0.5f);
        var left = MakeGrid(field.Transform, "TeamL", LeftOrigin);
        var right = MakeGrid(field.Transform, "TeamR", RightOrigin);
        var leftArea = MakeArea(field.Transform, "LeftArea", LeftOrigin.X + Columns * CellSize / 2);
        var rightArea = MakeArea(field.Transform, "RightArea", RightOrigin.X - Columns * CellSize / 2);

        var bot = new GameObject("Bot", root.Transform);
        bot.SetActive(false);
        var robot = bot.AddComponent<RobotManager>();
        robot._leftTeam = left.GameObject;
        robot._rightTeam = right.GameObject;

        var wireless = new GameObject("Waiting", root.Transform);
        wireless.Transform.Position = new Vector3(0, 4.4f, 0);
        wireless.AddComponent<WaitingMark>().SortingOrder = 20;
        wireless.SetActive(false);
        var noise = new GameObject("SyncNoise", root.Transform);
        noise.Transform.Position = new Vector3(0, 0.6f, 0);
        noise.AddComponent<SyncNoise>().SortingOrder = 30;
        noise.SetActive(false);
        var watch = new GameObject(nameof(TimeOutManager), root.Transform);
        watch.SetActive(false);
        var timeOut = watch.AddComponent<TimeOutManager>();
        timeOut.time = RivalSilence;

        var driverGo = new GameObject(nameof(MatchManager), root.Transform);
        var driver = driverGo.AddComponent<MatchManager>();
        driver.teamLGrid = left;
        driver.teamRGrid = right;
        driver.camera = cam;
        driver.colliderManager = colliders;
        driver.leftArea = leftArea;
        driver.rightArea = rightArea;
        driver.bot = bot;
        robot._matchManager = driver;
        driver.wireLessGo = wireless;
        driver.syncEffect = noise;
        driver.timeOutManager = timeOut;
        driver.audioSource = driverGo.AddComponent<AudioSource>();
        driver.audioClips = ["win", "draw", "lose"];

        var hud = MatchHudView.Build(root.Transform, driver);
        driver.hudRoot = hud.GameObject;
        // The camera is what turns to face the player: the board keeps its coordinates on both
        // clients, and the player's side is seen on the right when the camera looks from behind.
        hud.rootsRotate.Add(camera);

        var settings = new GameObject(nameof(MatchSettingManager), root.Transform).AddComponent<MatchSettingManager>();
        settings.music = hud.GameObject.GetComponentsInChildren<AudioSource>(includeInactive: true).FirstOrDefault(s => s.GameObject.CompareTag(MatchManager.MusicTag));
        return root;
    }

    private static Grid MakeGrid(Transform parent, string name, Vector2 origin)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = new Vector3(origin.X, origin.Y, 0);
        go.AddComponent<FixTransform>();
        var grid = go.AddComponent<Grid>();
        grid.gridSize = CellSize;
        grid.totalCol = Columns;
        grid.totalRow = Rows;
        grid.rootTransform = parent;
        var look = go.AddComponent<GridRenderer>();
        look.grid = grid;
        look.SortingOrder = -10;
        look.Color = Color.White.WithAlpha(0.6f);
        return grid;
    }

    /// <summary>A half of the field, behind the units, so a tap on it tells whose half it is.</summary>
    private static Area MakeArea(Transform parent, string name, float centreX)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = new Vector3(centreX, LeftOrigin.Y + Rows * CellSize / 2, 2);
        go.AddComponent<BoxCollider>().Size = new Vector3(Columns * CellSize, Rows * CellSize, 0.5f);
        return go.AddComponent<Area>();
    }
}
