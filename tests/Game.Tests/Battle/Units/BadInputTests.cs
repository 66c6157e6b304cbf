/*
 * Feeds units shot records through ShowOnline, as a match does with records from the other side,
 * and checks that bad ones change nothing. Most records are made with ShotPayload.Write, so they
 * are well formed and fail on their content or on the unit that receives them. A refusal must show
 * in the log, while bullets, health and board stay as they were. The last test sends valid records
 * and lets the units die before the bombs go off.
 */
using Engine.Maths;
using Game.Battle;
using Game.Battle.Shots;
using Game.Battle.Shots.Payloads;
using Game.Battle.Units;

namespace Game.Tests.Battle.Units;

/// <summary>Received shot records that no aim can give, or of another unit kind's form, and units that die with effects pending.</summary>
public class BadInputTests
{
    /// <summary>
    /// A valid aim of a half turn, used where the refusal must come from the receiving unit and not
    /// from the record.
    /// </summary>
    private static readonly string Turn = ShotPayload.Write(SoldureBulletData.From(FixQuaternion.Euler(0, 0, 180)));

    /// <summary>
    /// Each row names the deck holding the unit, the unit and its record. The faults vary: a list
    /// for a single aim, an all-zero rotation, cut-off JSON, a range of 100 or -1, one aim where
    /// the double tank needs two, and an id that no unit has.
    /// </summary>
    public static TheoryData<string, string, string> Records => new()
    {
        { "two", "Laser", ShotPayload.Write(new List<SoldureBulletData> { SoldureBulletData.From(FixQuaternion.Identity) }) },
        { "two", "Microwave", ShotPayload.Write(new SoldureBulletData()) },
        { "two", "AircraftCarrier", "null" },
        { "two", "TowerElectric", "{\"x\":" },
        { "one", "SimpleTank", ShotPayload.Write(TankBulletData.From(FixQuaternion.Identity, 100)) },
        { "one", "SimpleTank", ShotPayload.Write(new TerroristData { attackId = 1 }) },
        { "one", "DoubleTank", ShotPayload.Write(new List<TankBulletData> { TankBulletData.From(FixQuaternion.Identity, 2) }) },
        { "one", "DoubleTank", ShotPayload.Write(TankBulletData.From(FixQuaternion.Identity, 2)) },
        { "one", "Defence", ShotPayload.Write(TankBulletData.From(FixQuaternion.Identity, -1)) },
        { "one", "Terrorist", ShotPayload.Write(new TerroristData { attackId = 9999 }) },
        { "one", "Engineer", Turn },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_record_out_of_range_or_of_another_form_is_refused_with_a_logged_error_and_nothing_fires(string deck, string name, string data)
    {
        using var w = new UnitWorld(deck == "one" ? UnitWorld.DeckOne : UnitWorld.DeckTwo);
        w.Pass();
        var unit = w.Opponent(name);
        // The hash is taken before the record arrives and compared after two seconds, long enough
        // for an effect of the record to show on the board.
        var board = UnitWorld.BoardHash();
        unit.ShowOnline(data);
        w.Wait(2f);
        Assert.All(unit.bullets, b => Assert.False(b.GameObject.ActiveSelf, $"{b.Name} of {name} was fired"));
        Assert.Equal(board, UnitWorld.BoardHash());
        Assert.Contains(w.Lines, l => l.Contains("refused"));
        Assert.DoesNotContain(w.Lines, l => l.Contains("Exception"));
    }

    [Fact]
    public void An_engineer_told_to_repair_a_unit_of_the_other_side_refuses()
    {
        using var w = new UnitWorld(UnitWorld.DeckOne, left: true);
        var engineer = w.Player<Engineer>();
        var enemyTank = w.Opponent<Tank>();
        // The tank is set below full health so that a repair, if one were made, would raise it
        // above 100.
        enemyTank.SetHealth(100, false);
        engineer.ShowOnline(ShotPayload.Write(new TerroristData { attackId = enemyTank.ID }));
        w.Wait(1f);
        Assert.Equal(100, enemyTank.Health);
        Assert.Contains(w.Lines, l => l.Contains("refused"));
    }

    [Fact]
    public void A_laser_that_is_not_drag_aimed_ignores_received_shots()
    {
        using var w = new UnitWorld(UnitWorld.DeckTwo);
        var laser = w.Opponent<Laser>();
        // The aim itself is valid and the laser normally takes drags, so only the changed drag
        // type can keep the bullet inactive.
        laser._dragType = DragType.POINT;
        laser.ShowOnline(Turn);
        w.Wait(1f);
        Assert.False(laser.bullets[0].GameObject.ActiveSelf);
    }

    [Fact]
    public void Units_that_die_with_a_bomb_on_them_or_their_aura_given_leave_nothing_behind_and_raise_nothing()
    {
        using var w = new UnitWorld(UnitWorld.DeckOne);
        var terrorist = w.Player<Terrorist>();
        var engineer = w.Opponent<Engineer>();
        var tank = w.Opponent<Tank>();
        // Both targets get a bomb while alive. The tank then dies by losing its health and the
        // engineer by running, which hides its parent object and leaves a running figure under the
        // right-hand grid.
        terrorist.ShowOnline(ShotPayload.Write(new TerroristData { attackId = engineer.ID }));
        terrorist.ShowOnline(ShotPayload.Write(new TerroristData { attackId = tank.ID }));
        tank.SetHealth(0, false);
        engineer.Run();
        Assert.True(engineer.Dead);
        Assert.False(engineer.Transform.Parent!.GameObject.ActiveSelf);
        Assert.Contains(w.Driver.teamRGrid!.Transform.Children, c => c.GameObject.Name is "RunRed" or "RunBlue");
        // Passing turns up to the fuse's end brings the moment when the bombs are due, with both
        // carriers already dead.
        w.PassUntil(MatchManager.CHANGE_TURN_NUMBER + Terrorist.FuseTurns);
        w.Wait(2f);
        // The dead tank has lost its bomb, while the engineer still has one. Inactive objects must
        // be included, because the engineer sits under a hidden parent.
        Assert.Empty(tank.GameObject.GetComponentsInChildren<Bomb>(includeInactive: true));
        Assert.Single(engineer.GameObject.GetComponentsInChildren<Bomb>(includeInactive: true));
        Assert.Equal(0, tank.Health);
        Assert.DoesNotContain(w.Lines, l => l.Contains("failed") || l.Contains("Exception"));
    }
}
