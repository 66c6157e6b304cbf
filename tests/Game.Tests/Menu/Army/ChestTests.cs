/*
 * Tests the timed, free and war chests from the tap on a slot to the balances after opening. Two
 * clocks matter: Tick runs only the client's countdowns, while Clock.Advance moves only the
 * server's time, so a chest that should really open needs both. Changes made straight in the
 * database reach the client through Restart. After an opening, CloseChestScreen plays the reward
 * screen to its end and AssertBalancesOnScreen compares server, client and labels.
 */
using Engine.Platform;
using Engine.Ui;
using Game.Common;
using Game.Menu.Army;
using Game.Net;

namespace Game.Tests.Menu.Army;

/// <summary>The starter chests: slot 1 an unlocked training back-pack, slot 2 a wooden one of three hours.</summary>
public sealed class ChestTests
{
    /// <summary>
    /// Compares the server's record with the client's user, and the star and medal labels with the
    /// server. The cards are compared as sequences, so their order must match as well as their
    /// degrees and numbers.
    /// </summary>
    private static async Task AssertBalancesOnScreen(ArmyMenu army)
    {
        var server = await army.ServerUserAsync();
        Assert.Equal((server.star, server.medal), (User.Instance.star, User.Instance.medal));
        Assert.Equal(server.star.ToString(), army.Menu.Main._starLabel!.Text);
        Assert.Equal(server.medal.ToString(), army.Menu.Main._medalLabel!.Text);
        Assert.Equal(server.cards!.Select(c => (c.ID, c.degree, c.number)), User.Instance.cards!.Select(c => (c.ID, c.degree, c.number)));
    }

    /// <summary>
    /// Works for a closed chest while no other is unlocking; otherwise the panel's button asks for
    /// medals instead. It returns once the server's answer has turned the slot to OPENING.
    /// </summary>
    private static void StartUnlocking(ArmyMenu army, ChestObject slot)
    {
        army.Click(slot._button);
        Assert.True(army.ChestPanel.GameObject.ActiveSelf);
        army.Click(army.ChestPanel._button);
        army.Until(() => slot._chestObjectType == ChestObjectType.OPENING, "the chest did not start unlocking");
    }

    [Fact]
    public async Task A_chest_unlocks_at_exactly_its_time_and_then_opens_with_the_servers_rewards()
    {
        await using var army = await ArmyMenu.OpenAsync();
        var slot = army.Slot(2);
        Assert.Equal(ChestObjectType.CLOSE, slot._chestObjectType);
        StartUnlocking(army, slot);
        var id = slot._userChest!.ID;
        // Three hours are 10800 seconds, and no tick has run yet.
        Assert.Equal(3 * 3600, TimeManager.Instance.ChestRemainingTime[id]);
        Assert.Contains(LocalNotifications.Center.Pending, n => n.Title == ChestNotifications.ChestTitle && n.IconColor == ChestNotifications.IconColor);

        // One second short of the end the chest must still be closed to the player, and even that
        // second costs 1 medal.
        army.Tick(3 * 3600 - 1);
        Assert.Equal(ChestObjectType.OPENING, slot._chestObjectType);
        Assert.Equal("00:00:01", slot._timer!.Text);
        Assert.Equal("1", slot._gemLabel!.Text);
        army.Tick(1);
        Assert.Equal(ChestObjectType.OPEN, slot._chestObjectType);
        Assert.False(TimeManager.Instance.ChestRemainingTime.ContainsKey(id));

        // The ticks moved only the client's countdown. The server's clock must pass the same three
        // hours before it will open the chest.
        army.Clock.Advance(TimeSpan.FromHours(3));
        army.Click(slot._button);
        army.CloseChestScreen();
        await AssertBalancesOnScreen(army);
        Assert.False(slot._contentGo!.ActiveSelf);
    }

    [Fact]
    public async Task While_one_chest_unlocks_another_is_offered_only_for_the_medals_of_its_whole_time()
    {
        await using var army = await ArmyMenu.OpenAsync();
        army.GiveChest(2, 3);
        // The chest and the medals are written to the database only, so the Restart below is
        // needed before the client knows of them.
        army.SetColumn("medal", 100);
        army.Restart();
        StartUnlocking(army, army.Slot(2));
        var silver = army.Slot(3);
        army.Click(silver._button);

        var panel = army.ChestPanel;
        Assert.True(panel._openingGo!.ActiveSelf);
        Assert.False(panel._openGo!.ActiveSelf);
        // The chest in slot 3 has not begun its eight hours, so the price covers all 28800
        // seconds.
        Assert.Equal(GameConstants.MedalCountForOpenChest(8 * 3600).ToString(), panel._gemLabel!.Text);
        army.Click(panel._button);
        army.CloseChestScreen();

        // Eight hours cost 40 of the 100 medals. The chest may hold medals itself, so its reward
        // is added from the answer.
        Assert.Equal(100 - 40 + army.Screen._result!.reward!.medal, (await army.ServerUserAsync()).medal);
        await AssertBalancesOnScreen(army);
        // The countdown left is that of the chest in slot 2; the one bought with medals never
        // started its own.
        Assert.Single(TimeManager.Instance.ChestRemainingTime);
    }

    [Fact]
    public async Task An_unlocking_chest_opens_at_once_for_the_medals_of_the_time_left()
    {
        await using var army = await ArmyMenu.OpenAsync();
        var slot = army.Slot(2);
        StartUnlocking(army, slot);
        // An hour passes on both clocks, so client and server agree that two hours are left, which
        // cost 10 medals.
        army.Tick(3600);
        army.Clock.Advance(TimeSpan.FromHours(1));
        army.Click(slot._button);
        Assert.Equal("10", army.ChestPanel._gemLabel!.Text);
        army.Click(army.ChestPanel._button);
        army.CloseChestScreen();

        Assert.Equal(30 - 10 + army.Screen._result!.reward!.medal, (await army.ServerUserAsync()).medal);
        await AssertBalancesOnScreen(army);
        Assert.Empty(TimeManager.Instance.ChestRemainingTime);
    }

    [Fact]
    public async Task Too_few_medals_are_told_and_nothing_is_opened()
    {
        await using var army = await ArmyMenu.OpenAsync();
        // Another chest must be unlocking first, because only then does the panel ask for medals
        // for the chest in slot 3.
        StartUnlocking(army, army.Slot(2));
        army.GiveChest(3, 3);
        army.Restart();
        army.Click(army.Slot(3)._button);
        army.Click(army.ChestPanel._button);
        Assert.Equal("You do not have enough medals.", army.Menu.DialogText);
        Assert.False(army.Screen.GameObject.ActiveSelf);
        // The starting balance of 30 is untouched, so the refusal cost nothing.
        Assert.Equal(30, (await army.ServerUserAsync()).medal);
    }

    [Fact]
    public async Task The_countdowns_resume_from_the_servers_times_after_a_restart_and_a_clock_set_back_opens_nothing_early()
    {
        await using var army = await ArmyMenu.OpenAsync();
        StartUnlocking(army, army.Slot(2));
        // The ID belongs to the server's record and stays valid across restarts; the slot is
        // looked up again after each one because the menu is loaded anew.
        var id = army.Slot(2)._userChest!.ID;
        army.Clock.Advance(TimeSpan.FromHours(1));
        army.Restart();
        // One of the three hours has passed on the server, which leaves 7200 seconds although the
        // client never ticked.
        Assert.Equal(2 * 3600, TimeManager.Instance.ChestRemainingTime[id]);
        army.Menu.Host.Step(2);
        Assert.Equal(ChestObjectType.OPENING, army.Slot(2)._chestObjectType);
        Assert.Equal("02:00:00", army.Slot(2)._timer!.Text);

        // The server's time is now one hour before the unlocking began, so the countdown grows to
        // 3 + 1 = 4 hours.
        army.Clock.Advance(TimeSpan.FromHours(-2));
        army.Restart();
        Assert.Equal(4 * 3600, TimeManager.Instance.ChestRemainingTime[id]);

        army.Tick(4 * 3600);
        // Taken together the moves are +1, -2 and +1 hours, so the server is back at the moment of
        // unlocking. The client's countdown has run out, but for the server three hours remain.
        army.Clock.Advance(TimeSpan.FromHours(1));
        var slot = army.Slot(2);
        Assert.Equal(ChestObjectType.OPEN, slot._chestObjectType);
        // ToList takes the values now; a query left unevaluated would read the cards after the
        // click and compare them with themselves.
        var before = User.Instance.cards!.Select(c => (c.ID, c.number)).ToList();
        army.Click(slot._button);
        army.Menu.StepSeconds(1);
        Assert.False(army.Screen.GameObject.ActiveSelf);
        Assert.True(slot._contentGo!.ActiveSelf);
        Assert.Equal(before, User.Instance.cards!.Select(c => (c.ID, c.number)));
        // The server must still hold the chest, so the early tap has not used it up.
        Assert.Single((await army.ServerUserAsync()).chests!, c => c.ID == id);
    }

    [Fact]
    public async Task The_free_chest_opens_when_ready_and_is_ready_again_after_a_day()
    {
        await using var army = await ArmyMenu.OpenAsync();
        var free = army.World.FindObjectOfType<FreeChest>()!;
        Assert.Equal("Ready", free._timerLabel!.Text);
        Assert.True(free._chestAvailableGo!.ActiveSelf);
        army.Click(free._button);
        army.CloseChestScreen();
        await AssertBalancesOnScreen(army);
        // The label gains a days part at a full day; below that it shows only hours, minutes and
        // seconds, as in 00:00:01 further down.
        Assert.Equal("01:00:00:00", free._timerLabel.Text);
        Assert.False(free._chestAvailableGo.ActiveSelf);
        Assert.Contains(LocalNotifications.Center.Pending, n => n.Id == ChestNotifications.FreeId);

        army.Click(free._button);
        Assert.Equal("The daily back-pack is not ready yet.", army.Menu.ErrorText);
        army.Tick(GameConstants.FreeChestTime - 1);
        Assert.Equal("00:00:01", free._timerLabel.Text);
        army.Tick(1);
        Assert.Equal("Ready", free._timerLabel.Text);
        // The server's clock catches up with the ticks, without which it would still count the
        // chest as not ready.
        army.Clock.Advance(TimeSpan.FromSeconds(GameConstants.FreeChestTime));
        army.Click(free._button);
        army.CloseChestScreen();
        await AssertBalancesOnScreen(army);
    }

    /// <summary>
    /// The two cases sit on either side of the limit: 9 points are refused with a message, 10 open
    /// the chest and start its waiting time.
    /// </summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public async Task The_war_chest_is_ready_at_ten_war_points(int points, bool ready)
    {
        await using var army = await ArmyMenu.OpenAsync();
        army.SetColumn("war_chest", points);
        army.Restart();
        var war = army.World.FindObjectOfType<WarChest>()!;
        Assert.Equal(ready, war._availableGo!.ActiveSelf);
        army.Click(war.GetComponent<Button>());
        if (!ready)
        {
            Assert.Equal("The war back-pack is not full yet.", army.Menu.ErrorText);
            return;
        }
        army.CloseChestScreen();
        await AssertBalancesOnScreen(army);
        Assert.Equal(GameConstants.WarChestTime, TimeManager.Instance.WarChestRemainingTime);
        // The remaining time is set by the answer, but the view is given two steps before its
        // timer is checked.
        army.Menu.Host.Step(2);
        Assert.True(war._timerGo!.ActiveSelf);
        Assert.False(war._normalModeGo!.ActiveSelf);
        // The server's clock has not moved since the opening, so the full waiting time is still
        // left.
        Assert.Equal(GameConstants.WarChestTime, (await army.ServerUserAsync()).remainingTimeToWarChest);
    }

    [Fact]
    public async Task A_chest_answer_missing_its_lists_is_refused_and_the_slot_and_the_player_stay_as_they_were()
    {
        await using var army = await ArmyMenu.OpenAsync();
        var fake = army.Menu.UseFakeServer();
        // Both chest requests get status 200 and new balances of 999, but no list of cards or
        // chests. Success alone must therefore not be enough for the client to take the numbers
        // over.
        fake.Answer = request => request.PathAndQuery is "/chest/open" or "/chest/free"
            ? (200, "{\"newStar\":999,\"newMedal\":999,\"chest\":{\"ID\":7},\"reward\":{\"star\":699}}")
            : (404, "");
        var slot = army.Slot(1);
        var free = army.World.FindObjectOfType<FreeChest>()!;
        var cards = User.Instance.cards!.Select(c => (c.ID, c.number)).ToList();
        // Slot 1 is already unlocked and the free chest is ready, so each tap goes straight to an
        // opening request.
        foreach (var button in new[] { slot._button, free._button })
        {
            army.Click(button);
            army.Until(() => army.Menu.ErrorText != null, "the incomplete answer was not reported");
            Assert.Equal("The server's answer about the back-pack was incomplete; nothing was changed.", army.Menu.ErrorText);
            // Closes the dialog before the next round, so that the wait there is for a new message
            // and not the one just read.
            army.Menu.Dialogs.errorPanelGo!.SetActive(false);
        }
        Assert.False(army.Screen.GameObject.ActiveSelf);
        Assert.True(slot._contentGo!.ActiveSelf);
        // The starting balances of 300 stars and 30 medals must stand, with no trace of the 999 in
        // the answer.
        Assert.Equal((300, 30), (User.Instance.star, User.Instance.medal));
        Assert.Equal(cards, User.Instance.cards!.Select(c => (c.ID, c.number)));
        Assert.Equal("Ready", free._timerLabel!.Text);
    }
}
