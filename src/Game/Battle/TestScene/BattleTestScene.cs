using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Storage;
using Game.Art.Battle;
using Game.Battle.Board;
using Game.Battle.Contacts;
using Game.Battle.Objects;
using Game.Battle.Units;
using Game.Common;

namespace Game.Battle.TestScene;

/// <summary>
/// The developer's battle scene, "BattleTest": both boards filled from cards with the game's own units,
/// one of every kind of flight a side, playing turns by themselves (the player's units can be aimed by
/// hand).
/// </summary>
public static class BattleTestScene
{
    public const string Name = "BattleTest";

    /// <summary>The edge of a cell, the boards' size in cells, and where the two boards start.</summary>
    public const float CellSize = 1.2f;
    public const int Columns = 4, Rows = 5;
    public static readonly Vector2 LeftOrigin = new(-8.4f, -3.2f), RightOrigin = new(3.6f, -3.2f);

    public static void Register(World world) => world.RegisterScene(Name, _ => Build(withDirector: true));

    /// <summary>
    /// Builds the battlefield in the active scene: camera, contact registry, the game's template table, the two boards
    /// and both sides' units. The director that plays the turns is left out when not asked for.
    /// </summary>
    public static BattleBoard Build(bool withDirector)
    {
        ResetMatch();
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0, 0.3f, -10);
        camera.AddComponent<Camera>().BackgroundColor = Color.FromHex("#4E7A3A");
        camera.AddComponent<Animator>().SetClip("shake", 0.3f);
        camera.AddComponent<CameraManager>();
        camera.AddComponent<CameraShake>();
        var colliders = new GameObject("ColliderManager").AddComponent<ColliderManager>();
        BattleTemplates.Table(null);

        var field = new GameObject("Battlefield");
        var leftGrid = MakeGrid(field.Transform, "TeamL", LeftOrigin);
        var rightGrid = MakeGrid(field.Transform, "TeamR", RightOrigin);
        var playerBlue = PlayerPrefs.GetString("NewColor", nameof(ColorType.BLUE)) == nameof(ColorType.BLUE);
        var board = new BattleBoard(leftGrid, rightGrid);
        for (var i = 0; i < BattleTestCards.Units.Length; i++)
        {
            var (col, row) = BattleTestCards.Cells[i];
            var spec = BattleTestCards.Units[i];
            board.Left.Add(Place(leftGrid, spec, col, row, PlayerType.Player, i % 5 + 1, (uint)(100 + i), playerBlue ? GameConstants.BlueColor : GameConstants.RedColor));
            board.Right.Add(Place(rightGrid, spec, Columns + 1 - col, row, PlayerType.Opponent, (i + 2) % 5 + 1, (uint)(200 + i), playerBlue ? GameConstants.RedColor : GameConstants.BlueColor));
        }
        foreach (var army in board.Right) army.Flip();
        colliders.UpdateColliders();
        if (withDirector)
        {
            var director = new GameObject("Director").AddComponent<BattleTestDirector>();
            director.left = board.Left;
            director.right = board.Right;
        }
        return board;
    }

    /// <summary>A new match: nothing counted, the player to move.</summary>
    public static void ResetMatch()
    {
        MatchManager.ONLINE = false;
        MatchManager.LOCK_ON_SYNC = false;
        MatchManager.CHANGE_TURN_NUMBER = 0;
        MatchManager.TURN_NUMBER = 0;
        MatchManager.turn = PlayerType.Player;
        MatchManager.CAN_SHOOT = true;
        MatchManager.Armies = new List<Army>();
        MatchManager.ResetBulletsJob();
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
        var look = go.AddComponent<GridRenderer>();
        look.grid = grid;
        look.SortingOrder = -10;
        return grid;
    }

    private static Army Place(Grid grid, BattleTestCards.UnitSpec spec, int col, int row, PlayerType side, int degree, uint id, Color color)
    {
        var holder = Prefabs.GetArmy(spec.Name)!.Instantiate(grid.Transform);
        holder.GetComponent<Snap>()!.SnapTo(col, row);
        var army = holder.Transform.GetChild(0).GameObject.GetComponent<Army>()!;
        army.Set(BattleTestCards.UserCard(spec, degree, id), side);
        MatchManager.Armies.Add(army);
        army.ChangeColor(color);
        foreach (var bullet in army.bullets) bullet.Set(army.PlayerType, army.Damage, army.armyName);
        grid.GetComponent<GridRenderer>()!.Color = color;
        return army;
    }
}

/// <summary>The two boards of a battle and the units on each.</summary>
public sealed class BattleBoard(Grid left, Grid right)
{
    public Grid LeftGrid { get; } = left;
    public Grid RightGrid { get; } = right;
    public List<Army> Left { get; } = new();
    public List<Army> Right { get; } = new();
    public IEnumerable<Army> All => Left.Concat(Right);
}
