using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Storage;
using Game.Art.Battle;
using Game.Battle;
using Game.Battle.Board;
using Game.Battle.Contacts;
using Game.Battle.Objects;
using Game.Battle.TestScene;
using Game.Battle.Units;
using Game.Common;
using Game.Net;

namespace Game.Robot;

/// <summary>
/// The battlefield of the scenes that play without the match root (the tutorial, the attack test): the
/// match camera, the contact registry, the unit templates of every card, boards of the match's size,
/// and units placed on them from cards of their own.
/// </summary>
public static class FieldBuilder
{
    /// <summary>The right board, unturned: its cells run from the centre line outwards.</summary>
    public static readonly Vector2 RightOrigin = new(0.5f, -3.5f);

    /// <summary>A fresh match state, the camera, the contact registry and the templates; returns the camera.</summary>
    public static Camera Stage()
    {
        BattleTestScene.ResetMatch();
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        go.Transform.Position = MatchRoot.CameraPosition;
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = MatchRoot.CameraSize;
        camera.BackgroundColor = Color.FromHex("#4E7A3A");
        go.AddComponent<FieldView>();
        go.AddComponent<Animator>().SetClip("shake", 0.3f);
        go.AddComponent<CameraManager>();
        go.AddComponent<CameraShake>();
        new GameObject(nameof(ColliderManager)).AddComponent<ColliderManager>();
        BattleTemplates.Table(null);
        return camera;
    }

    /// <summary>A board of the match's size with its corner cell's outer corner at the origin.</summary>
    public static Grid Board(Transform parent, string name, Vector2 origin)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = new Vector3(origin.X, origin.Y, 0);
        go.AddComponent<FixTransform>();
        var grid = go.AddComponent<Grid>();
        grid.gridSize = MatchRoot.CellSize;
        grid.totalCol = MatchRoot.Columns;
        grid.totalRow = MatchRoot.Rows;
        grid.rootTransform = parent;
        var look = go.AddComponent<GridRenderer>();
        look.grid = grid;
        look.SortingOrder = -10;
        look.Color = Color.White.WithAlpha(0.6f);
        return grid;
    }

    /// <summary>The team colours of the player and of the other side, by the stored colour choice.</summary>
    public static (Color player, Color other) Colors()
    {
        var blue = PlayerPrefs.GetString(MatchManager.NewColorKey, nameof(ColorType.BLUE)) == nameof(ColorType.BLUE);
        return blue ? (GameConstants.BlueColor, GameConstants.RedColor) : (GameConstants.RedColor, GameConstants.BlueColor);
    }

    /// <summary>
    /// Places the unit of a card on a cell, counted from the board's outer edge (an other side's column
    /// is mirrored on the unturned right board, and its unit faces left), and files it in the match's units.
    /// </summary>
    public static Army Place(Grid grid, UserCard card, int col, int row, PlayerType side, Color color)
    {
        var name = card.card?.name ?? "";
        var template = Prefabs.GetArmy(name) ?? throw new InvalidOperationException($"There is no unit template \"{name}\".");
        var holder = template.Instantiate(grid.Transform);
        var mirrored = side == PlayerType.Opponent ? MatchRoot.Columns + 1 - col : col;
        holder.GetComponent<Snap>()!.SnapTo(mirrored, row);
        var unit = holder.Transform.GetChild(0).GameObject.GetComponent<Army>()!;
        unit.Set(card, side);
        unit.ChangeColor(color);
        foreach (var bullet in unit.bullets) bullet?.Set(unit.PlayerType, unit.Damage, unit.armyName);
        if (side == PlayerType.Opponent) unit.Flip();
        MatchManager.Armies.Add(unit);
        return unit;
    }

    /// <summary>A card of one degree with the given damage and health.</summary>
    public static UserCard Card(uint id, string name, int damage, int health) => new()
    {
        ID = id,
        degree = 1,
        number = 1,
        card = new Card
        {
            ID = id,
            name = name,
            max_degree = 1,
            damages = [new Damage { degree = 1, amount = damage }],
            healths = [new Health { degree = 1, amount = health }],
        },
    };
}
