/*
 * Tests the sticker album against the local server: claiming a reward, the large view, the page
 * layout and the completion of the whole album. Most tests open the album page through ArmyMenu
 * and compare what the page shows with the server's record. Reach and ClaimAllBut prepare progress
 * by writing to the server's database; ClaimAllBut needs a Restart before the client sees its
 * rows, while Reach also updates the client's copy. The last test needs no server and calls
 * AlbumManager.CompleteList on a small catalogue.
 */
using Engine.Platform;
using Game.Battle;
using Game.Menu;
using Game.Menu.Army;
using Game.Net;

namespace Game.Tests.Menu.Army;

public sealed class AlbumTests
{
    /// <summary>Every achievement but "victory3" and "compeleteAlbum" reached and claimed: 34 of the album's 35.</summary>
    private static void ClaimAllBut(ArmyMenu army, params string[] keys)
    {
        // Sql itself supplies $d, the player's device, so only the achievement and its value are
        // passed. The insert has no conflict clause, unlike the one in Reach, so it is meant for a
        // player without these rows.
        foreach (var achievement in MainManager.ACHIEVEMENTS.Where(a => !keys.Contains(a.key)))
            army.Sql("INSERT INTO user_achievements (user_id, achievement_id, value, has_claimed) SELECT id, $a, $v, 1 FROM users WHERE device_id = $d;",
                ("$a", (long)achievement.ID), ("$v", achievement.value));
    }

    /// <summary>
    /// Brings one achievement to its target value but leaves it unclaimed, so that its claim button
    /// can show. The server's row is inserted, or updated if the player already has one.
    /// </summary>
    private static void Reach(ArmyMenu army, string key)
    {
        var achievement = MainManager.ACHIEVEMENTS.First(a => a.key == key);
        army.Sql("INSERT INTO user_achievements (user_id, achievement_id, value) SELECT id, $a, $v FROM users WHERE device_id = $d " +
                 "ON CONFLICT (user_id, achievement_id) DO UPDATE SET value = $v;", ("$a", (long)achievement.ID), ("$v", achievement.value));
        // The client's copy is set by hand because the database write does not reach it without a
        // new sign-in.
        UserAchievement.FindAchievement(key).value = achievement.value;
    }

    [Fact]
    public async Task A_claim_pays_the_stars_the_server_pays_and_the_album_shows_the_sticker_claimed()
    {
        await using var army = await ArmyMenu.OpenAsync();
        Reach(army, "victoryFirstBlood");
        army.Open("album", ArmyPages.AlbumPageName);
        var album = army.Page<AlbumManager>(ArmyPages.AlbumPageName);
        // Single also proves that no other sticker offers a claim, since only one achievement was
        // reached.
        var slot = album.gums.Single(g => g.claimButton!.GameObject.ActiveSelf);
        Assert.Equal("victoryFirstBlood", slot._achivement!.achievement!.key);
        Assert.Equal("1 / 1", slot.countLabel!.Text);

        army.Click(slot.claimButton);
        army.Until(() => slot._achivement!.has_claimed, "the claim was not answered");
        var server = await army.ServerUserAsync();
        // The player starts with 300 stars and this sticker pays 20, so both the server and the
        // client must hold 320.
        Assert.Equal(300 + 20, server.star);
        Assert.Equal(server.star, User.Instance.star);
        Assert.Equal(server.star.ToString(), army.Menu.Main._starLabel!.Text);
        Assert.True(slot.isClaimGo!.ActiveSelf);
        Assert.False(slot.claimButton!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task The_large_view_closes_on_a_tap_beside_its_window_or_on_it(bool beside)
    {
        await using var army = await ArmyMenu.OpenAsync();
        army.Open("album", ArmyPages.AlbumPageName);
        var album = army.Page<AlbumManager>(ArmyPages.AlbumPageName);
        army.Click(album.gums[0].picButton);
        Assert.True(album.picPanel!.ActiveSelf);

        // The tap at (200, 650) is meant to land beside the window, the other one on the picture;
        // both must close the view.
        if (beside) army.Menu.Host.Tap(200, 650);
        else army.Menu.Click(album.picSprite!);
        Assert.False(album.picPanel.ActiveSelf);
    }

    [Fact]
    public async Task Every_column_of_stickers_stands_inside_the_page()
    {
        await using var army = await ArmyMenu.OpenAsync();
        army.Open("album", ArmyPages.AlbumPageName);
        var album = army.Page<AlbumManager>(ArmyPages.AlbumPageName);
        var page = album.GetComponent<Engine.Ui.Widget>()!;
        var view = page.Find<Engine.Ui.ScrollView>("Stickers")!;
        // The layout is computed here so that the rectangles compared below are current.
        page.Canvas!.Layout();
        Assert.True(view.WorldRect.Right <= page.WorldRect.Right);
        // The first five stickers stand for the columns; the message gives both edges so that a
        // failure shows how far one sticks out.
        Assert.All(album.gums.Take(5), g => Assert.True(g.GetComponent<Engine.Ui.Widget>()!.WorldRect.Right <= view.WorldRect.Right,
            $"{g.GameObject.Name} ends at {g.GetComponent<Engine.Ui.Widget>()!.WorldRect.Right}, the page's stickers at {view.WorldRect.Right}"));
    }

    [Fact]
    public async Task The_claim_that_completes_the_album_reports_it_once()
    {
        await using var army = await ArmyMenu.OpenAsync();
        ClaimAllBut(army, "victory3", "compeleteAlbum");
        army.Restart();
        // With victory3 still open the album is one sticker short, so its own achievement must not
        // count as reached.
        Assert.Equal(0, UserAchievement.FindAchievement("compeleteAlbum").value);
        Reach(army, "victory3");
        var reports = new List<string>();
        void Catch(AnalyticsEvent e)
        {
            if (e.Kind == AnalyticsKind.Design && e.Name.StartsWith("Achievement:compeleteAlbum")) reports.Add(e.Name);
        }
        Analytics.Sent += Catch;
        try
        {
            army.Open("album", ArmyPages.AlbumPageName);
            var album = army.Page<AlbumManager>(ArmyPages.AlbumPageName);
            army.Click(album.gums.Single(g => g._achivement!.achievement!.key == "victory3").claimButton);
            army.Until(() => UserAchievement.FindAchievement("compeleteAlbum").value == 1, "the album's completion was not stored");
            // Fills the page again, so that the album's own sticker picks up the value just stored
            // and offers its claim.
            album.Set();
            var complete = album.gums.Single(g => g._achivement!.achievement!.key == "compeleteAlbum");
            Assert.True(complete.claimButton!.GameObject.ActiveSelf);
            complete.claimButton.onClick();
            army.Until(() => complete._achivement!.has_claimed, "the album's own sticker was not claimed");
        }
        finally
        {
            Analytics.Sent -= Catch;
        }
        // Two claims were made, victory3 and then the album's own sticker, yet only one report may
        // have been sent.
        Assert.Equal(["Achievement:compeleteAlbum:1"], reports);
        // 300 stars at the start, 30 for victory3 and 1500 for the completed album make 1830.
        Assert.Equal(300 + 30 + 1500, (await army.ServerUserAsync()).star);
    }

    [Fact]
    public void The_players_list_loses_one_of_each_repeated_neighbour_and_gains_the_catalogues_missing_entries()
    {
        using var test = new Support.GameTestHost();
        Achievement A(string key, int order) => new() { key = key, order = order, value = 5 };
        var a = A("a", 1);
        var b = A("b", 2);
        var c = A("c", 3);
        MainManager.ACHIEVEMENTS = [a, b, c];
        var user = new User
        {
            achievements =
            [
                new UserAchievement { achievement = a, value = 1 }, new UserAchievement { achievement = a, value = 2 },
                new UserAchievement { achievement = a, value = 3 }, new UserAchievement { achievement = b, value = 4 },
            ],
        };
        try
        {
            var list = AlbumManager.CompleteList(user);
            // The three entries for a have values 1, 2 and 3. The middle one goes and the other
            // two stay, so a run of three is not reduced to one. The missing c is appended with
            // value 0, which gives 1, 3, 4, 0.
            Assert.Equal(["a", "a", "b", "c"], list.Select(e => e.achievement!.key));
            Assert.Equal([1, 3, 4, 0], list.Select(e => e.value));
        }
        finally
        {
            // The catalogue is static, so it is emptied again even when an assertion fails.
            MainManager.ACHIEVEMENTS = new();
        }
    }
}
