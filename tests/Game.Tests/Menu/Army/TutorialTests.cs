/*
 * Plays the menu tutorial against a server and checks both the step on screen and the state stored
 * for a restart. A test opens the menu at a chosen `tut` value, performs the action a step waits
 * for, and calls AtStep, which waits for the client and then reads the server. The shown step and
 * the stored one may differ, as ResumeState maps some states to a neighbour. Two further tests
 * follow the personal shop, whose offers have to appear once they are fetched and the page is
 * shown.
 */
using Engine.Ui;
using Game.Common;
using Game.Menu.Army;
using Game.Net;

namespace Game.Tests.Menu.Army;

public sealed class TutorialTests
{
    private static TutorialsManager Tutorial(ArmyMenu army) => army.World.FindObjectOfType<TutorialsManager>(includeInactive: true)!;

    private static Button Next(ArmyMenu army) => army.Menu.Find<Button>("Next");

    /// <summary>Waits for the step of a state to start and for the server to hold the state it resumes from.</summary>
    private static async Task AtStep(ArmyMenu army, int state, int stored)
    {
        // The tutorial counts its steps from zero while the server stores absolute states, hence
        // the subtraction of FirstState. The loading veil must also be down, because the stored
        // value is read just once, without a retry.
        var tutorial = Tutorial(army);
        army.Until(() => tutorial.currentTutorialIndex == state - TutorialsManager.FirstState && !army.Menu.Dialogs.laodingGo!.ActiveSelf,
            $"step {state} did not start");
        Assert.Equal(stored, (await army.ServerUserAsync()).tut);
    }

    /// <summary>The glow is shown and runs along the edge of an outline round the control.</summary>
    private static void GlowsRound(ArmyMenu army, Widget control)
    {
        var glow = army.World.FindObjectOfType<TutorialGlow>()!;
        // The glow is moving, so it is given 0.7 seconds to appear and settle on its path before
        // anything is measured.
        army.Menu.StepSeconds(0.7f);
        var outline = glow.highlight!.GetComponent<Widget>()!.Rect;
        var inner = control.WorldRect;
        Assert.True(glow.glow!.Visible, "the glow is hidden");
        Assert.True(outline.X < inner.X && outline.Y < inner.Y && outline.Right > inner.Right && outline.Bottom > inner.Bottom, $"{outline} is not round {inner}");
        var p = glow.glow.Position;
        // Distance to the nearest of the four edge lines. With edges at 100 and 300 across and 50
        // and 90 down, a glow at (180, 90.2) gives min(80, 120, 40.2, 0.2) = 0.2, which is within
        // the half unit allowed.
        var onEdge = MathF.Min(MathF.Min(MathF.Abs(p.X - outline.X), MathF.Abs(p.X - outline.Right)), MathF.Min(MathF.Abs(p.Y - outline.Y), MathF.Abs(p.Y - outline.Bottom)));
        Assert.True(onEdge < 0.5f, $"the glow at {p} is off the outline {outline}");

        Assert.True(army.Menu.Test.StepUntil(() => glow.star!.Visible, 5), "the glow left no star");
        // One more frame runs after the star turns visible, so its rectangle is measured once it
        // has been placed. Touching the screen's edge is allowed, crossing it is not.
        army.Menu.Host.Step();
        var star = glow.star!.WorldRect;
        var screen = glow.GetComponent<Widget>()!.WorldRect;
        Assert.True(star.X >= screen.X && star.Y >= screen.Y && star.Right <= screen.Right && star.Bottom <= screen.Bottom, $"the star {star} is cut by the screen {screen}");
    }

    [Fact]
    public async Task The_menu_tutorial_walks_from_state_20_to_29_storing_each_resume_point()
    {
        await using var army = await ArmyMenu.OpenAsync(tut: 20);
        // The card is given before the restart, so the run under test begins with it. The deck
        // step below needs it, as Single accepts exactly one card in the list.
        army.GiveCard("Jet");
        army.Restart();
        Assert.True(GameConstants.TutorialMode);
        Assert.True(army.Menu.Main.tutorialGo!.ActiveSelf);
        await AtStep(army, 20, 20);
        Assert.True(Next(army).GameObject.ActiveSelf);

        army.Click(Next(army));
        await AtStep(army, 21, 21);
        GlowsRound(army, army.Menu.Find<Button>("strategy"));
        army.Open("strategy", ArmyPages.StrategyPageName);
        // During step 22 the server already holds 23, so a restart at this point would go past the
        // drag.
        await AtStep(army, 22, 23);

        var deck = army.Page<StrategyManager>(ArmyPages.StrategyPageName);
        var jet = deck.ListCards.Single().GetComponent<Widget>()!;
        var slot = deck.leftTeam[0].GetComponent<Widget>()!;
        var canvas = slot.Canvas!;
        // The rectangles are in canvas units and the host drags in screen points, so both centres
        // are converted through the canvas.
        army.Menu.Host.Drag(canvas.CanvasToScreen(jet.WorldRect.Center), canvas.CanvasToScreen(slot.WorldRect.Center), frames: 12);
        await AtStep(army, 23, 23);
        Assert.Equal("Jet", deck.leftTeam[0].Card!.card!.name);
        GlowsRound(army, deck.GetComponent<Widget>()!.Find<Button>("Save")!);

        army.Click(deck.GetComponent<Widget>()!.Find<Button>("Save"));
        await AtStep(army, 24, 24);
        // The deck's save and the tutorial's own save answer in either order.
        var saved = deck.leftTeam[0].Card!.ID;
        var grids = (await army.ServerUserAsync()).grids!;
        // Polls at most 100 times. Step drives the client and the 20 ms delay gives the server
        // real time to answer; the assertion after the loop decides, so running out of tries is
        // reported as a missing card.
        for (var i = 0; i < 100 && grids.All(d => d.user_card_id != saved); i++)
        {
            army.Menu.Host.Step();
            await Task.Delay(20);
            grids = (await army.ServerUserAsync()).grids!;
        }
        Assert.Contains(grids, d => d.user_card_id == saved);
        // Step 24 goes on after its index is reached: the chest part has to begin and the first
        // page has to return before the chest slot can be clicked.
        army.Until(() => Tutorial(army).chestStep, "the chest step did not start");
        army.Until(() => army.Menu.Main.firstPage!.ActiveSelf, "the tutorial did not go back to the first page");
        army.Menu.StepSeconds(1);

        army.Click(army.Slot(1)._button);
        // With the chest open the server still holds 24, so a restart would lead back to the step
        // before the opening. Closing the screen moves on to 26, stored as 27.
        await AtStep(army, 25, 24);
        army.CloseChestScreen();
        await AtStep(army, 26, 27);

        army.Open("armies", ArmyPages.ArmyPageName);
        await AtStep(army, 27, 27);
        army.Click(Next(army));
        army.Until(() => !GameConstants.TutorialMode, "the tutorial did not end");
        var server = await army.ServerUserAsync();
        Assert.Equal(29, server.tut);
        // The achievement may reach the server later than state 29 does, so it is polled in the
        // same way as the deck.
        for (var i = 0; i < 100 && server.achievements!.Single(a => a.achievement!.key == "tutEnd").value == 0; i++)
        {
            army.Menu.Host.Step();
            await Task.Delay(20);
            server = await army.ServerUserAsync();
        }
        Assert.Equal(1, server.achievements!.Single(a => a.achievement!.key == "tutEnd").value);
        // No leftover hint may stay on the screen once the tutorial has ended.
        Assert.All(Tutorial(army)._tutorialObject!.Transform.Children, c => Assert.False(c.GameObject.ActiveSelf));
    }

    [Fact]
    public async Task A_restart_resumes_at_the_stored_state_and_a_stored_28_ends_the_tutorial_at_once()
    {
        await using var army = await ArmyMenu.OpenAsync(tut: 20);
        army.Click(Next(army));
        await AtStep(army, 21, 21);
        GlowsRound(army, army.Menu.Find<Button>("strategy"));
        army.Open("strategy", ArmyPages.StrategyPageName);
        // Unlike in the full walk no Jet is given here, and opening the strategy page leads from
        // 21 straight to 23.
        await AtStep(army, 23, 23);

        army.Restart();
        await AtStep(army, 23, 23);
        Assert.True(GameConstants.TutorialMode);

        // Written on the server before the restart, so the next run starts from 28 and has only
        // the ending left, which stores 29.
        army.SetColumn("tut", 28);
        army.Restart();
        army.Until(() => !GameConstants.TutorialMode, "the tutorial did not end");
        Assert.Equal(29, (await army.ServerUserAsync()).tut);
    }

    [Fact]
    public async Task The_offers_tab_right_after_the_tutorial_shows_the_personal_shop_in_the_same_run()
    {
        // State 28 ends the tutorial without any input, so the shop is opened in the very run in
        // which the tutorial finished.
        await using var army = await ArmyMenu.OpenAsync(tut: 28);
        army.Until(() => !GameConstants.TutorialMode, "the tutorial did not end");
        army.Until(() => Game.Menu.MainManager.USERSHOP != null, "the personal shop was not fetched");

        army.Open("shop", Game.Shop.Build.ShopPageBuilder.PageName);
        var shop = army.World.FindObjectOfType<Game.Shop.ShopManager>()!;
        var personal = Game.Menu.MainManager.USERSHOP!;
        // Stickers are taken out of the expected list because the item views do not show them.
        var items = personal.myShopItems!.Where(i => i.myShopItemType != Shared.Net.MyShopItemType.Sticker).ToList();
        // The casts give both sequences the element type object, and the comparison covers order
        // as well as content.
        Assert.Equal(personal.shopCards!.Select(c => (object)c), shop._offerCards.Where(v => v!.GameObject.ActiveSelf).Select(v => v!.Offer));
        Assert.Equal(items.Select(i => (object)i), shop._offerItems.Where(v => v!.GameObject.ActiveSelf).Select(v => v!.Offer));
        // A view is active exactly when it holds an offer, so surplus views stay hidden instead of
        // showing up empty.
        Assert.All(shop._offerCards.Concat(shop._offerItems), v => Assert.Equal(v!.Offer != null, v.GameObject.ActiveSelf));
    }

    [Fact]
    public async Task An_offer_view_shows_only_with_an_offer_and_a_shop_fetched_later_fills_the_page_at_its_next_showing()
    {
        await using var army = await ArmyMenu.OpenAsync(tut: 29);
        // Emptied before the page opens, as if the shop had not been fetched yet.
        Game.Menu.MainManager.USERSHOP = null;
        army.Open("shop", Game.Shop.Build.ShopPageBuilder.PageName);
        var shop = army.World.FindObjectOfType<Game.Shop.ShopManager>()!;
        Assert.All(shop._offerCards.Concat(shop._offerItems), v => Assert.False(v!.GameObject.ActiveSelf));

        army.Menu.Main.GetUserShop();
        army.Until(() => Game.Menu.MainManager.USERSHOP != null, "the personal shop was not fetched");
        // The page takes up the offers when it is shown, so the test leaves it and comes back
        // after the fetch.
        army.Open("home", Game.Menu.Build.ShellBuilder.MainPageName);
        army.Open("shop", Game.Shop.Build.ShopPageBuilder.PageName);
        Assert.Equal(Game.Menu.MainManager.USERSHOP!.shopCards!.Select(c => (object)c), shop._offerCards.Where(v => v!.GameObject.ActiveSelf).Select(v => v!.Offer));
    }

    /// <summary>
    /// Three of these states are not stored as themselves: 22 and 26 move on by one, and 25 falls
    /// back to 24.
    /// </summary>
    [Theory]
    [InlineData(21, 21)]
    [InlineData(22, 23)]
    [InlineData(23, 23)]
    [InlineData(24, 24)]
    [InlineData(25, 24)]
    [InlineData(26, 27)]
    [InlineData(27, 27)]
    [InlineData(28, 28)]
    public void A_step_that_cannot_be_resumed_is_stored_as_the_step_a_restart_returns_to(int state, int stored) =>
        Assert.Equal(stored, TutorialsManager.ResumeState(state));
}
