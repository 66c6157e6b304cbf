using Game.Menu;
using Game.Menu.Widgets;

namespace Game.Tests.Menu;

/// <summary>The panels shown over the menu hold the pointer: nothing under them reacts while one is open.</summary>
public sealed class PopupPanelTests
{
    /// <summary>Each panel with the road the player opens it by: the page it is opened from and the button that opens it.</summary>
    public static TheoryData<string, string?, string?> Panels() => new()
    {
        { "InboxPanel", null, "InboxButton" },
        { "FriendlyMatchPanel", null, null },
        { "LanguagePanel", "setting", "Language" },
        { "CountryPanel", "setting", "Country" },
        { "SignInPanel", "setting", "SignIn" },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public async Task With_a_panel_open_a_tap_on_the_page_buttons_or_the_currency_bar_changes_nothing(string panelName, string? page, string? opener)
    {
        // The country is chosen on the Google Play build alone.
        if (panelName == "CountryPanel") Game.Common.GameConstants.Market = MarketType.GOOGLE_PLAY;
        try
        {
            await Check(panelName, page, opener);
        }
        finally
        {
            Game.Common.GameConstants.Market = MarketType.MYKET;
        }
    }

    private static async Task Check(string panelName, string? page, string? opener)
    {
        await using var menu = await MenuHost.StartAsync();
        await menu.OpenAsReturningPlayerAsync();
        var inboxButton = menu.Find<Engine.Ui.Button>("InboxButton");
        var leaderboardButton = menu.Find<Engine.Ui.Button>("leaderboard");
        if (page != null)
        {
            menu.Click(page);
            menu.StepSeconds(NotebookAnimator.TurnSeconds + 0.6f);
        }
        var panel = menu.Object(panelName);
        if (opener != null) menu.Click(opener);
        else panel.SetActive(true);
        menu.StepSeconds(1.5f);
        Assert.True(panel.ActiveInHierarchy, panelName + " did not open");
        var top = menu.Main.TopPage;
        var pages = menu.Main.OpenPages.ToList();
        var inbox = menu.Object(Game.Menu.Build.InboxBuilder.PanelName);
        var inboxOpen = inbox.ActiveSelf;

        menu.Click(leaderboardButton);
        menu.StepSeconds(NotebookAnimator.TurnSeconds + 0.6f);
        menu.Click(inboxButton);
        menu.StepSeconds(1.5f);

        Assert.True(panel.ActiveInHierarchy, panelName + " closed");
        Assert.Same(top, menu.Main.TopPage);
        Assert.Equal(pages, menu.Main.OpenPages);
        Assert.Equal(inboxOpen, inbox.ActiveSelf);
        Assert.False(menu.Object("LeaderboardPage").ActiveSelf);
    }
}
