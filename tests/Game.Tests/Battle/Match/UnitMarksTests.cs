/*
 * Plays short offline matches frame by frame and reads what the units put on screen. Each test
 * builds a MatchWorld, takes units from its two sides and then acts either on a unit's health
 * directly or through a dragged shot. The host must be stepped before timed or flying effects
 * show, so the tests step for a set time or until a condition holds. Label finds the health label
 * under a unit, and Ghosts counts ghost sprites by name and place.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Battle.Objects;
using Game.Battle.Units;

namespace Game.Tests.Battle.Match;

/// <summary>What the game's own units and shots show in a real match: the label's change line and degree, the ghost, the spent case and the trail.</summary>
public class UnitMarksTests
{
    private static ArmyUI Label(Army unit) => unit.GetComponentInChildren<ArmyUI>()!;

    [Fact]
    public void The_label_shows_the_degree_a_heal_a_plain_loss_and_electric_losses_that_add_up()
    {
        using var w = new MatchWorld(health: 50).StartOffline();
        var unit = w.Opponent("Doctor");
        var ui = Label(unit);
        Assert.Equal("1", ui.deegreeSprite!.Sprite);
        Assert.Equal("50", ui.healthLabel!.text);
        Assert.False(ui.newHealthLabel!.GameObject.ActiveSelf);

        // The change line holds the difference from the health just before, not from the start: 50
        // to 30 gives "-20", then 30 to 42 gives "+12".
        unit.SetHealth(30, false);
        Assert.True(ui.newHealthLabel.GameObject.ActiveSelf);
        Assert.Equal("-20", ui.newHealthLabel.text);
        unit.SetHealth(42, false);
        Assert.Equal("+12", ui.newHealthLabel.text);
        Assert.Equal("42", ui.healthLabel.text);
        unit.SetHealth(34, false);
        Assert.Equal("-8", ui.newHealthLabel.text);
        // Passing true marks the loss as electric. Two losses of 5 take 34 to 24 and the line
        // reads "-8 -5": the plain loss before them stays in it instead of being replaced.
        unit.SetHealth(29, true);
        unit.SetHealth(24, true);
        Assert.Equal("-8 -5", ui.newHealthLabel.text);
        Assert.Equal("24", ui.healthLabel.text);
        w.Host.StepSeconds(SoldureTemplates.ChangeLineSeconds + 0.2f);
        Assert.False(ui.newHealthLabel.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(40, false)]
    [InlineData(100, true)]
    public void A_real_shot_throws_its_case_trails_fire_shows_the_loss_and_a_unit_it_kills_leaves_its_ghost(int damage, bool kills)
    {
        using var w = new MatchWorld(damage: damage, health: 100).StartOffline();
        var shooter = w.Player("SimpleSoldier");
        var target = w.Opponent("SimpleSoldier");
        var shot = shooter.bullets[0];
        var cam = Camera.Main!;
        var from = shooter.Transform.Position;
        // The drag runs from the shooter to a point 1.5 units on the side away from the target,
        // since pulling back sends the shot forward.
        var away = from - Vector3.Normalize(target.Transform.Position - from) * 1.5f;
        w.Host.Drag(cam.WorldToScreenPoint(from), cam.WorldToScreenPoint(away), frames: 12);

        Assert.True(w.Host.StepUntil(() => shot.GameObject.ActiveSelf && shot.fireParticle!.GetComponent<FireParticle>()!.run, 120));
        Assert.True(w.Host.StepUntil(() => World.Current.FindObjectOfType<JumpingPouch>() != null, 120));
        // Ghosts are counted inside the wait, frame by frame, and the highest count is kept, so
        // one that is gone again before the wait ends still counts.
        var ghosts = 0;
        Assert.True(w.Host.StepUntil(() =>
        {
            ghosts = Math.Max(ghosts, Ghosts(target));
            return target.Health < 100;
        }, 600));
        w.Host.Step(2);
        ghosts = Math.Max(ghosts, Ghosts(target));
        Assert.Equal("-" + damage, Label(target).newHealthLabel!.text);
        Assert.True(Label(target).newHealthLabel!.GameObject.ActiveSelf);
        Assert.Equal(kills, target.Dead);
        Assert.Equal(kills ? 1 : 0, ghosts);
    }

    [Fact]
    public void The_machine_guns_gun_turns_with_its_aim_and_stays_on_its_burst()
    {
        using var w = new MatchWorld().StartOffline();
        var gunner = (Soldure)w.Player("MachineGun");
        var gun = gunner.helper[0].RotateByHelper!;
        Assert.Same(gunner.Transform, gun.Parent);
        var target = w.Opponent("Sniper");
        w.PlayerDrags(gunner, target);
        var to = target.Transform.Position - gunner.Transform.Position;
        var aimed = MathF.Atan2(to.Y, to.X) * 180f / MathF.PI;
        // Turning the unit x axis by the gun's rotation gives the barrel's direction, whose angle
        // must lie within one degree of the line from gunner to target.
        var turned = Vector3.Transform(Vector3.UnitX, gun.Rotation);
        Assert.Equal(aimed, MathF.Atan2(turned.Y, turned.X) * 180f / MathF.PI, 1f);
    }

    /// <summary>Ghosts standing where the unit is.</summary>
    private static int Ghosts(Army unit) => World.Current.FindObjectsOfType<SpriteRenderer>()
        .Count(r => r.GameObject.Name == "Ghost" && Vector2.Distance(new(r.Transform.Position.X, r.Transform.Position.Y), new(unit.Transform.Position.X, unit.Transform.Position.Y)) < 0.01f);
}
