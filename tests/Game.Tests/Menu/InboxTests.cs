/*
 * Covers the inbox panel: claiming the newest message, jumping to another page and showing an
 * empty inbox. The claim test runs the full menu from MenuHost against a server and steps it
 * through clicks and waits. The other two build a bare panel in a MenuWorld and set only the
 * fields that the called method needs.
 */
using Engine.Storage;
using Engine.Ui;
using Game.Common;
using Game.Menu;
using Game.Menu.Inbox;
using Game.Net;

namespace Game.Tests.Menu;

public sealed class InboxTests
{
    [Fact]
    public async Task The_newest_message_is_claimed_once_with_a_count_up_and_closing_marks_it_seen()
    {
        await using var menu = await MenuHost.StartAsync();
        await menu.OpenAsReturningPlayerAsync();
        var panel = menu.Find<InboxPanel>("InboxPanel");
        // The last entry of MESSAGES counts as the newest, and it is the one the panel shows.
        var last = MainManager.MESSAGES[^1];
        Assert.Equal(MessageType.Claim, last.message!.type);

        menu.Click("InboxButton");
        // The panel opens only after OpenDelay, so the test steps slightly past it.
        menu.StepSeconds(MessageButton.OpenDelay + 0.1f);
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal(Localization.Get(last.message.title!), panel._title!.Text);
        Assert.True(panel._claimBtn!.GameObject.ActiveSelf);
        Assert.False(panel._seeMoreBtn!.GameObject.ActiveSelf);

        menu.Click(panel._claimBtn);
        // The player's stars change at once when the claim lands, from 300 to 350, while the label
        // still reads 300. It counts up afterwards and has arrived after 2.2 seconds.
        Assert.True(menu.Test.StepUntil(() => User.Instance.star == 350), "the claim did not land");
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal("300", menu.Main._starLabel!.Text);
        menu.StepSeconds(2.2f);
        Assert.Equal("350", menu.Main._starLabel.Text);
        Assert.Equal(350, PlayerPrefs.GetInt("lastStar"));

        // Called directly because the first claim has hidden the panel and its button with it. The
        // refusal must leave the stars at 350.
        panel.Claim();
        Assert.True(menu.Test.StepUntil(() => menu.ErrorText != null), "a second claim was not refused");
        Assert.Equal(Localization.Get("claimMessageError"), menu.ErrorText);
        Assert.Equal(350, User.Instance.star);

        // The panel is shown again first, since closing is what marks the message as seen and the
        // claim had already hidden it.
        menu.Main.ShowGo(panel.GameObject);
        panel.Close();
        Assert.True(menu.Test.StepUntil(() => !panel.GameObject.ActiveSelf));
        Assert.True(MainManager.MESSAGES[^1].seen);
    }

    /// <summary>
    /// A digit after "shop" picks a tab once the shop button is pressed. Only tab 2 records its
    /// press, so "shop0" lists the shop button alone. The match is case-sensitive: "Shop" presses
    /// nothing.
    /// </summary>
    public static TheoryData<string, string[]> Jumps => new()
    {
        { "armies", new[] { "armies" } },
        { "setting", new[] { "setting" } },
        { "shop", new[] { "shop" } },
        { "shop0", new[] { "shop" } },
        { "shop2", new[] { "shop", "tab2" } },
        { "leaderboard", new[] { "leaderboard" } },
        { "strategy", new[] { "strategy" } },
        { "scenario", new[] { "scenario" } },
        { "Shop", new string[0] },
    };

    [Theory]
    [MemberData(nameof(Jumps))]
    public void A_jump_presses_the_button_it_names_and_hides_the_panel(string redirectTo, string[] pressed)
    {
        using var world = new MenuWorld();
        var presses = new List<string>();
        // Makes a button that logs its own name, so the list shows which buttons were pressed and
        // in what order.
        Button Named(string name)
        {
            var b = world.Widget<Button>(name);
            b.onClick = () => presses.Add(name);
            return b;
        }
        var main = world.Idle<MainManager>("Main");
        var shop = new Engine.Scenes.GameObject("ShopPage");
        var tabs = shop.AddComponent<Game.Menu.Widgets.TabManager>();
        var tabObjects = Enumerable.Range(0, 3).Select(i => world.Widget<Panel>("tab" + i).AddComponent<Game.Menu.Widgets.TabObject>()).ToArray();
        tabObjects[2].onClick = () => presses.Add("tab2");
        tabs._tabs = tabObjects;
        // The tabs are reached through the main manager's shop page, so the page with its
        // TabManager has to be in place before the jump.
        main._shopPanel = shop;
        var panel = world.Widget<Panel>("Inbox").AddComponent<InboxPanel>();
        panel._mainManager = main;
        panel._armiesButton = Named("armies");
        panel._settingButton = Named("setting");
        panel._shopButton = Named("shop");
        panel._leaderboardButton = Named("leaderboard");
        panel._strategyButton = Named("strategy");
        panel._scenarioButton = Named("scenario");

        panel.Jump(redirectTo);

        // The order counts too: for "shop2" the shop button must come before the tab.
        Assert.Equal(pressed, presses);
        // Holds for each row, so the panel is hidden even when the name matches no button.
        Assert.False(panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_empty_inbox_says_so_and_offers_nothing()
    {
        using var world = new MenuWorld();
        var panel = world.Widget<Panel>("Inbox").AddComponent<InboxPanel>();
        panel._title = world.Widget<Label>("Title");
        panel._claimBtn = world.Widget<Button>("Claim");
        panel._seeMoreBtn = world.Widget<Button>("SeeMore");
        // Only the title and the two buttons are set, so SetEmpty has to manage without a message
        // or a main manager.
        panel.SetEmpty();
        Assert.Equal(Localization.Get("inbox"), panel._title.Text);
        Assert.False(panel._claimBtn.GameObject.ActiveSelf);
        Assert.False(panel._seeMoreBtn.GameObject.ActiveSelf);
    }
}
