using System.Numerics;
using Engine.Rendering;
using Engine.Ui;
using Game.Battle;
using Game.Battle.Board;
using Game.Battle.Hud;
using Game.Battle.Net;
using Game.Battle.Objects;
using Game.Battle.Shots;
using Game.Battle.Units;
using Game.Common;

namespace Game.Tests.Battle.Match;

/// <summary>
/// On every side setting, online and offline, what the player sees of their own side (the army, the
/// header, the "Your field" label and the own half) stands on one side of the screen, and the own-half
/// rule of a tap unit follows it. The board itself keeps its coordinates.
/// </summary>
public class PlayerSideTests
{
    /// <summary>An empty cell near the top of each grid: column 1, row 7 on either board.</summary>
    private static readonly Vector3 LeftEmpty = new(-7f, 3f, 0), RightEmpty = new(7f, 3f, 0);

    private static bool OnRight(Vector3 world) => Camera.Main!.WorldToScreenPoint(world).X > Screen.Width / 2f;

    private static bool OnRight(Widget w) => w.Canvas!.CanvasToScreen(w.WorldRect.Center).X > Screen.Width / 2f;

    [Theory]
    [InlineData(false, null, null, false)]
    [InlineData(false, null, 0, false)]
    [InlineData(false, null, 1, true)]
    [InlineData(true, MatchDataStruct.Left, 0, false)]
    [InlineData(true, MatchDataStruct.Right, 0, false)]
    [InlineData(true, MatchDataStruct.Left, 1, true)]
    [InlineData(true, MatchDataStruct.Right, 1, true)]
    public void The_players_army_header_label_and_half_stand_on_the_chosen_side(bool online, string? position, int? side, bool right)
    {
        WirelessMatch? wireless = null;
        var world = online ? (wireless = new WirelessMatch(position!, side: side)).World : new MatchWorld(side: side).StartOffline();
        using var _ = world;
        if (wireless != null)
        {
            wireless.Open();
            if (position == MatchDataStruct.Right)
            {
                wireless.Driver.OnLog(WirelessMatch.NoShot(1, 0));
                world.Host.Step(3);
            }
        }
        var driver = world.Driver;
        var hud = MatchUIManager.Instance!;
        Assert.Equal(PlayerType.Player, MatchManager.turn);

        Assert.All(driver.playerArmy, a => Assert.Equal(right, OnRight(a.Transform.Position)));
        Assert.All(driver.opponentArmy, a => Assert.Equal(!right, OnRight(a.Transform.Position)));
        var own = right ? hud._rightTeamHeader! : hud._leftTeamHeader!;
        Assert.True(own.IsPlayer);
        Assert.Equal(right, OnRight(own.GetComponent<Widget>()!));
        var yourField = new[] { hud.leftTeamLabel!, hud.rightTeamLabel! }.Single(l => l.Text == Localization.Get("yourField"));
        Assert.Equal(right, OnRight(yourField));
        var ownArea = new[] { driver.leftArea!, driver.rightArea! }.Single(a => a.PlayerType == PlayerType.Player);
        Assert.Equal(right, OnRight(ownArea.Transform.Position));
        TurnMarkOn(world, own, PlayerType.Player);

        // Every label reads the same way round on both boards: the degree left of the health.
        Assert.All(driver.playerArmy.Concat(driver.opponentArmy), a =>
        {
            var label = a.GetComponentInChildren<ArmyUI>()!;
            Assert.True(Camera.Main!.WorldToScreenPoint(label.deegreeSprite!.Transform.Position).X < Camera.Main.WorldToScreenPoint(label.healthLabel!.Transform.Position).X);
        });

        // The board is the same on every setting: the player's army stands on its grid's own side.
        var playerOnLeftGrid = !online || position == MatchDataStruct.Left;
        Assert.All(driver.playerArmy, a => Assert.Equal(playerOnLeftGrid, a.Transform.Position.X < 0));

        var grenade = (Soldure)world.Player("Grenade");
        var ownEmpty = playerOnLeftGrid ? LeftEmpty : RightEmpty;
        var rivalEmpty = playerOnLeftGrid ? RightEmpty : LeftEmpty;
        Assert.Equal(right, OnRight(ownEmpty));
        bool Thrown() => wireless != null ? wireless.Sent(MatchActions.Input) > 0 : ((SniperBullet)grenade.bullets[0]).Run;

        TapOn(world, grenade.Transform.Position);
        Assert.True(grenade.Selected);
        TapOn(world, ownEmpty);
        Assert.True(grenade.Selected);
        Assert.False(Thrown());
        TapOn(world, rivalEmpty);
        Assert.False(grenade.Selected);
        Assert.True(Thrown());

        // The turn passes: the mark goes to the rival's header, across the screen.
        if (wireless != null) driver.OnLog(WirelessMatch.NoShot(MatchManager.TURN_NUMBER + 1, driver.isPlayerOne ? 0 : 1));
        Assert.True(world.Host.StepUntil(() => MatchManager.turn == PlayerType.Opponent, 1200), "the turn did not pass");
        TurnMarkOn(world, right ? hud._leftTeamHeader! : hud._rightTeamHeader!, PlayerType.Opponent);
    }

    /// <summary>After a turn change the turn label and the lit header name the side to move.</summary>
    private static void TurnMarkOn(MatchWorld world, MatchHeader lit, PlayerType side)
    {
        world.Host.Step();
        var hud = MatchUIManager.Instance!;
        Assert.Equal(Localization.Get(side == PlayerType.Player ? "yourTurn" : "opponentTurn"), hud.turnLabel!.Text);
        Assert.Equal(side == PlayerType.Player, lit.IsPlayer);
        foreach (var header in new[] { hud._leftTeamHeader!, hud._rightTeamHeader! })
            Assert.Equal(header == lit, header._changeTurnGo!.ActiveSelf);
    }

    private static void TapOn(MatchWorld world, Vector3 at)
    {
        var p = Camera.Main!.WorldToScreenPoint(at);
        world.Host.Tap(p.X, p.Y);
    }
}
