/*
 * Covers the upgrade of a card, from the button on the army page to the achievements it reports.
 * The UI tests select the SimpleSoldier or call Upgrade directly, wait for the panel or dialog,
 * and compare the player held in User.Instance with the one read from the server. Stars are
 * changed on one side only to tell a refusal by the server from one by the client. The second
 * class needs no menu: it calls ReportUpgradeAchievements and listens to the static analytics
 * event.
 */
using Engine.Ui;
using Game.Menu;
using Game.Menu.Army;
using Game.Menu.Build;
using Game.Net;

namespace Game.Tests.Menu.Army;

public sealed class UpgradeTests
{
    [Fact]
    public async Task An_upgrade_on_the_army_page_leaves_the_stars_on_screen_equal_to_the_servers()
    {
        await using var army = await ArmyMenu.OpenAsync();
        army.Open("armies", ArmyPages.ArmyPageName);
        var page = army.Page<ArmyManager>(ArmyPages.ArmyPageName);
        var soldier = ArmyManager.Ordered.FindIndex(c => c.name == "SimpleSoldier");
        page.Select(ArmyManager.Ordered[soldier], soldier);
        army.Menu.Host.Step(2);

        // The first tile is expected to be the selected soldier's, and the checks at the end look
        // that card up by name.
        var tile = page.armiesParent!.GameObject.GetComponentsInChildren<ArmyObject>().First();
        army.Click(tile.upgradeBtn);
        Assert.True(page._cardInfoPanel!.GameObject.ActiveSelf);
        army.Click(page._cardInfoPanel._upgradeBtn);
        // The result panel is the sign that the upgrade has gone through; comparing any earlier
        // could still meet the old numbers.
        army.Until(() => page._upgradeCardPanel!.GameObject.ActiveSelf, "no upgrade result");

        var server = await army.ServerUserAsync();
        // The star count must agree in three places: the server, the local player and the label on
        // screen. The degree is compared for the same copy by ID, since a player may own several
        // copies of a card.
        Assert.Equal(server.star, User.Instance.star);
        Assert.Equal(server.star.ToString(), army.Menu.Main._starLabel!.Text);
        var copy = server.cards!.First(c => c.card!.name == "SimpleSoldier");
        Assert.Equal(2, copy.degree);
        Assert.Equal(2, User.Instance.cards!.First(c => c.ID == copy.ID).degree);
    }

    /// <summary>
    /// Public because it is a parameter of a public test method, which may not expose a less
    /// accessible type.
    /// </summary>
    public enum Closing { TapOnThePanel, TapOutside, Escape }

    [Theory]
    [InlineData(Closing.TapOnThePanel)]
    [InlineData(Closing.TapOutside)]
    [InlineData(Closing.Escape)]
    public async Task The_upgrade_result_closes_and_the_army_page_answers_again_also_after_a_page_turn(Closing how)
    {
        await using var army = await ArmyMenu.OpenAsync();
        army.Open("armies", ArmyPages.ArmyPageName);
        var page = army.Page<ArmyManager>(ArmyPages.ArmyPageName);
        var soldier = ArmyManager.Ordered.FindIndex(c => c.name == "SimpleSoldier");
        page.Select(ArmyManager.Ordered[soldier], soldier);
        army.Menu.Host.Step(2);
        army.Click(page.armiesParent!.GameObject.GetComponentsInChildren<ArmyObject>().First().upgradeBtn);
        army.Click(page._cardInfoPanel!._upgradeBtn);
        var result = page._upgradeCardPanel!.GameObject;
        army.Until(() => result.ActiveSelf, "no upgrade result");
        // A second passes before the closing input, so the test makes no statement about input
        // during the panel's first moments.
        army.Menu.StepSeconds(1);

        switch (how)
        {
            case Closing.TapOnThePanel:
                army.Menu.Click(result.GetComponent<Widget>()!);
                break;
            case Closing.TapOutside:
                // A fixed screen point that has to stay outside the result panel; if the layout
                // moves, this case would turn into a tap on the panel.
                army.Menu.Host.Tap(200, 650);
                break;
            case Closing.Escape:
                army.Menu.Host.PressKey(Engine.Input.Key.Escape);
                break;
        }
        army.Menu.StepSeconds(1);
        Assert.False(result.ActiveInHierarchy);

        // ActiveInHierarchy is also false when merely a parent is hidden. Leaving the page and
        // returning shows that the panel itself was closed and does not come back with its page.
        army.Open("home", ShellBuilder.MainPageName);
        army.Open("armies", ArmyPages.ArmyPageName);
        Assert.False(result.ActiveInHierarchy);
        // The details opening again proves that nothing left over from the result still takes the
        // click.
        army.Click(page.armiesParent!.GameObject.GetComponentsInChildren<ArmyObject>().First().upgradeBtn);
        Assert.True(page._cardInfoPanel.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public async Task The_server_refusing_for_stars_shows_the_short_of_stars_dialog_and_changes_nothing()
    {
        await using var army = await ArmyMenu.OpenAsync();
        // Only the server's row drops to 5. The client still believes in its 300 stars, so its own
        // check passes and the refusal has to come from the server.
        army.SetColumn("star", 5);
        army.Open("armies", ArmyPages.ArmyPageName);
        var page = army.Page<ArmyManager>(ArmyPages.ArmyPageName);
        var soldier = ArmyManager.Ordered.FindIndex(c => c.name == "SimpleSoldier");
        page.Select(ArmyManager.Ordered[soldier], soldier);
        var copy = User.Instance.cards!.First(c => c.card!.name == "SimpleSoldier");

        page.Upgrade(copy);
        army.Until(() => army.Menu.DialogText != null, "no dialog");

        Assert.Equal("You do not have enough stars to upgrade.", army.Menu.DialogText);
        // The degree must not be raised ahead of the answer: the local copy, the local stars and
        // the server's copy all keep their old values.
        Assert.Equal(1, copy.degree);
        Assert.Equal(300, User.Instance.star);
        Assert.Equal(1, (await army.ServerUserAsync()).cards!.First(c => c.ID == copy.ID).degree);
    }

    [Fact]
    public async Task Too_few_stars_or_copies_are_told_before_anything_is_sent()
    {
        await using var army = await ArmyMenu.OpenAsync();
        army.Open("armies", ArmyPages.ArmyPageName);
        var page = army.Page<ArmyManager>(ArmyPages.ArmyPageName);
        var sniper = User.Instance.cards!.First(c => c.card!.name == "Sniper");
        // Too few copies are told through the error text, while too few stars open a dialog. Both
        // are read right after Upgrade with no frame stepped, so no answer from the server can be
        // involved.
        page.Upgrade(sniper);
        Assert.Equal("You do not have enough cards to upgrade.", army.Menu.ErrorText);

        var soldier = User.Instance.cards!.First(c => c.card!.name == "SimpleSoldier");
        // Lowered in the client only, the reverse of the server's refusal, so it is the local
        // check that has to stop this upgrade.
        User.Instance.star = 1;
        page.Upgrade(soldier);
        Assert.Equal("You do not have enough stars to upgrade.", army.Menu.DialogText);
        Assert.Equal(1, (await army.ServerUserAsync()).cards!.First(c => c.ID == soldier.ID).degree);
    }
}

/// <summary>
/// Checks which achievements an upgrade reports, judged by the analytics events sent during the
/// call.
/// </summary>
public sealed class UpgradeAchievementTests
{
    /// <summary>
    /// The rows sit on both sides of a threshold: degree 3 reports nothing and 4 reports
    /// sergeantArmy; Helicopter adds its own achievement at 9 but not at 8, and Tesla at 20 but not
    /// at 19. Past 4 the general achievement is reported along with the card's own.
    /// </summary>
    [Theory]
    [InlineData("SimpleSoldier", 3, new string[0])]
    [InlineData("SimpleSoldier", 4, new[] { "sergeantArmy" })]
    [InlineData("Helicopter", 8, new[] { "sergeantArmy" })]
    [InlineData("Helicopter", 9, new[] { "sergeantArmy", "hellicopter3Lieutenant" })]
    [InlineData("RocketLauncher", 13, new[] { "sergeantArmy", "rocketLuncherMajor" })]
    [InlineData("Terrorist", 16, new[] { "sergeantArmy", "terrorist2BrigadierGeneral" })]
    [InlineData("Tesla", 19, new[] { "sergeantArmy" })]
    [InlineData("Tesla", 20, new[] { "sergeantArmy", "teslaFullGeneral" })]
    public void An_upgrade_reports_the_achievements_its_earlier_degree_reaches(string card, int degreeBefore, string[] expected)
    {
        using var test = new Support.GameTestHost();
        // The empty list means that nothing has been counted yet, so no achievement is held back
        // as already reached.
        User.Instance = new User { achievements = new List<UserAchievement>() };
        var reported = new List<string>();
        void Catch(Engine.Platform.AnalyticsEvent e)
        {
            // The key is the second part of the event name: "Achievement:sergeantArmy" splits into
            // "Achievement" and "sergeantArmy". Other events are ignored.
            if (e.Kind == Engine.Platform.AnalyticsKind.Design && e.Name.StartsWith("Achievement:")) reported.Add(e.Name.Split(':')[1]);
        }
        Engine.Platform.Analytics.Sent += Catch;
        try
        {
            ArmyManager.ReportUpgradeAchievements(card, degreeBefore);
        }
        finally
        {
            // The event and User.Instance are static, so both are put back even when the call
            // throws; otherwise the handler would go on collecting events from later tests.
            Engine.Platform.Analytics.Sent -= Catch;
            User.Instance = new User();
        }
        Assert.Equal(expected, reported);
    }

    [Fact]
    public void An_achievement_already_counted_is_not_reported_again()
    {
        using var test = new Support.GameTestHost();
        User.Instance = new User
        {
            achievements = [new UserAchievement { achievement = new Achievement { key = "sergeantArmy", value = 1 }, value = 1 }],
        };
        var reported = 0;
        void Catch(Engine.Platform.AnalyticsEvent e) => reported += e.Name.StartsWith("Achievement:sergeantArmy") ? 1 : 0;
        Engine.Platform.Analytics.Sent += Catch;
        try
        {
            // Degree 7 is beyond the 4 at which sergeantArmy is first reported, so the silence
            // comes from the recorded value and not from a degree that is too low.
            ArmyManager.ReportUpgradeAchievements("SimpleSoldier", 7);
        }
        finally
        {
            Engine.Platform.Analytics.Sent -= Catch;
            User.Instance = new User();
        }
        Assert.Equal(0, reported);
    }
}
