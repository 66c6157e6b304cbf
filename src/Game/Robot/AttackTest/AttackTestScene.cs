using Engine.Scenes;
using Game.Battle;
using Game.Battle.Contacts;
using Game.Battle.Units;

namespace Game.Robot.AttackTest;

/// <summary>
/// The developer's scene "AttackTest": one unit of every card on each board, the player's on the left
/// and the other side's on the right, all of which can be touched and fired by hand.
/// </summary>
public static class AttackTestScene
{
    public const string Name = "AttackTest";

    public const int Damage = 20, Health = 200;

    public static void Register(World world) => world.RegisterScene(Name, _ => Build());

    /// <summary>Every card name the match has a unit template for, in template order.</summary>
    public static IEnumerable<string> UnitNames =>
        SoldureTemplates.Specs.Select(s => s.Name).Concat(UnitTemplates.Specs.Select(s => s.Name));

    public static AttackTestManager Build()
    {
        var camera = FieldBuilder.Stage();
        var field = new GameObject("Battlefield");
        var left = FieldBuilder.Board(field.Transform, "TeamL", MatchRoot.LeftOrigin);
        var right = FieldBuilder.Board(field.Transform, "TeamR", FieldBuilder.RightOrigin);
        var (own, other) = FieldBuilder.Colors();
        uint id = 1;
        var cell = 0;
        foreach (var name in UnitNames)
        {
            var col = cell % MatchRoot.Columns + 1;
            var row = cell / MatchRoot.Columns + 1;
            FieldBuilder.Place(left, FieldBuilder.Card(id++, name, Damage, Health), col, row, PlayerType.Player, own);
            FieldBuilder.Place(right, FieldBuilder.Card(id++, name, Damage, Health), col, row, PlayerType.Opponent, other);
            cell++;
        }
        ColliderManager.action();
        var manager = new GameObject(nameof(AttackTestManager));
        manager.SetActive(false);
        var test = manager.AddComponent<AttackTestManager>();
        test._camera = camera;
        test._grid = left.GameObject;
        manager.SetActive(true);
        return test;
    }
}
