/*
 * Builds every unit template, the bomb and the chemical effect under one parent, collects the
 * sprite names their renderers carry, and checks that the art registry has each of them.
 */
using Engine.Rendering;
using Engine.Scenes;
using Game.Art.Battle;
using Game.Battle.Objects;
using Game.Battle.Units;

namespace Game.Tests.Battle.Units;

/// <summary>Every unit template of this folder, with its shots, bomb and cloud, is drawn by pictures the art registry has.</summary>
public class UnitLookTests
{
    [Fact]
    public void Every_picture_the_templates_name_is_drawn_by_the_art_registry()
    {
        using var world = new BattleWorld();
        UnitTemplates.RegisterResources();
        var parent = new GameObject("Grid");
        var made = UnitTemplates.All().Select(t => t.Instantiate(parent.Transform))
            .Append(EffectTemplates.Bomb.Instantiate(parent.Transform))
            .Append(BattleResources.Instantiate("ChemicalEfficent", parent.Transform)!)
            .ToList();
        // Inactive children are searched too, so a picture on a part that starts hidden is still
        // checked. OfType drops renderers with no sprite name.
        var names = made.SelectMany(go => go.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            .Select(r => r.Sprite).OfType<string>().Distinct().ToList();
        // Assert.All passes on an empty list, so these three names prove that the search really
        // reached child sprites.
        Assert.Contains("LaserBullet", names);
        Assert.Contains("chemicalPuff", names);
        Assert.Contains("AircraftJet", names);
        Assert.All(names, n => Assert.True(Sprites.Has(n), $"no picture named {n}"));
        Assert.All(UnitTemplates.Specs, s => Assert.True(Sprites.Has(s.Name), s.Name));
        Assert.Equal(UnitTemplates.Specs.Length, made.Count(go => go.Transform.ChildCount > 0 && go.Transform.GetChild(0).GameObject.GetComponent<Army>() != null));
    }
}
