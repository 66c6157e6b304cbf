/*
 * Checks that touches on the interface do not reach the units beneath it, using real taps and
 * drags at screen points. Each test opens a wireless match in the player's turn, turns widget and
 * unit positions into screen coordinates, and touches there. It then lets two seconds pass and
 * looks at selection, bullets and the count of Input messages sent, so that a late shot would show
 * too.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Ui;
using Game.Battle;
using Game.Battle.Net;
using Game.Battle.Shots;
using Game.Battle.Units;
using Game.Common;

namespace Game.Tests.Battle.Match;

/// <summary>
/// A touch that lands on the head-up display or on a dialog over the board belongs to the interface:
/// the unit under it is neither taken up nor fired, while the button itself still works.
/// </summary>
public class HudTouchTests
{
    private static Vector2 Centre(Widget w) => w.Canvas!.CanvasToScreen(w.WorldRect.Center);

    private static Vector2 OnScreen(Army unit) => Camera.Main!.WorldToScreenPoint(unit.Transform.Position);

    /// <summary>Moves a unit, with the slot it stands in, so that it stands under a point of the screen.</summary>
    private static void StandUnder(Army unit, Vector2 screen)
    {
        // The shift is worked out in world units and leaves depth alone. It is applied to the
        // parent when there is one, so the unit keeps its place within its slot. The closing
        // assertion makes sure the unit really lies under the touch, without which the test would
        // prove nothing.
        var to = Camera.Main!.ScreenToWorldPoint(screen);
        var at = unit.Transform.Position;
        var by = new Vector3(to.X - at.X, to.Y - at.Y, 0);
        var root = unit.Transform.Parent ?? unit.Transform;
        root.Position += by;
        Assert.True(Vector2.Distance(OnScreen(unit), screen) < 1f);
    }

    /// <summary>
    /// Both conditions matter: if the player could not shoot anyway, an untouched unit would say
    /// nothing about the interface blocking the touch.
    /// </summary>
    private static WirelessMatch OpenMatch()
    {
        var match = new WirelessMatch().Open();
        Assert.Equal(PlayerType.Player, MatchManager.turn);
        Assert.True(MatchManager.CAN_SHOOT);
        return match;
    }

    /// <summary>
    /// Looked up afresh on each use among the active objects, so the button must be showing when
    /// this is read.
    /// </summary>
    private static Button Surrender => Engine.Scenes.World.Current.FindObject(o => o.Name == "Surrender" && o.ActiveInHierarchy)!.GetComponent<Button>()!;

    [Theory]
    [InlineData("Grenade", false)]
    [InlineData("SimpleSoldier", false)]
    [InlineData("Grenade", true)]
    [InlineData("SimpleSoldier", true)]
    public void A_touch_on_the_surrender_button_over_an_own_unit_only_asks_to_surrender(string unitName, bool drag)
    {
        using var match = OpenMatch();
        var unit = match.Mine(unitName);
        var button = Centre(Surrender);
        StandUnder(unit, button);

        // The drag starts on the button and ends 90 pixels away, which must not count as a click:
        // the last assertion expects no dialog after a drag and the surrender question after a
        // tap.
        if (drag) match.Host.Drag(button, button + new Vector2(0, -90), frames: 8);
        else match.Host.Tap(button.X, button.Y);
        match.Host.StepSeconds(2);

        Assert.False(unit.Selected);
        Assert.False(match.Driver.selectArmy);
        Assert.Equal(0, match.Sent(MatchActions.Input));
        // The pattern also lets a null entry in the bullets pass; only an existing, active bullet
        // fails.
        Assert.All(unit.bullets, b => Assert.False(b is { GameObject.ActiveSelf: true }));
        Assert.Equal(drag ? null : Localization.Get("surrender"), DialogBox.Instance.allGo!.ActiveSelf ? DialogBox.Instance.descriptionLabel!.Text : null);
    }

    [Fact]
    public void With_the_surrender_question_over_the_board_a_tap_on_a_rival_throws_nothing()
    {
        using var match = OpenMatch();
        var grenade = (Soldure)match.Mine("Grenade");
        var at = OnScreen(grenade);
        // The grenade is selected first, so that the later tap on the rival would be its aim if
        // the dialog let it through.
        match.Host.Tap(at.X, at.Y);
        Assert.True(grenade.Selected);
        match.Host.Tap(Centre(Surrender).X, Centre(Surrender).Y);
        Assert.True(DialogBox.Instance.allGo!.ActiveSelf);

        var rival = OnScreen(match.Theirs("Volley"));
        match.Host.Tap(rival.X, rival.Y);
        match.Host.StepSeconds(2);

        // The blocked tap leaves the selection as it was; it neither fires nor deselects.
        Assert.True(grenade.Selected);
        Assert.False(((SniperBullet)grenade.bullets[0]).Run);
        Assert.Equal(0, match.Sent(MatchActions.Input));
        Assert.Equal(PlayerType.Player, MatchManager.turn);
    }
}
