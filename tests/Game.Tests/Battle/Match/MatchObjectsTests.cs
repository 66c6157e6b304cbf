/*
 * Exercises small match helpers one at a time, mostly by setting up state directly instead of
 * playing a match. Components that read their fields on activation are added to an inactive
 * object, configured, and then switched on. User.Instance, CounterManager.Instance and
 * AchievementKeys.Instance are shared objects, so each test first sets the values it depends on.
 * Only the last test runs an online match to its end, through a received surrender.
 */
using Engine.Audio;
using Engine.Platform;
using Engine.Scenes;
using Engine.Storage;
using Game.Battle;
using Game.Battle.Net;
using Game.Battle.Units;
using Game.Common;
using Game.Net;

namespace Game.Tests.Battle.Match;

/// <summary>The match's small helpers: the rival's time-out watcher, the sound levels and the achievement reporting.</summary>
public class MatchObjectsTests
{
    [Fact]
    public void The_watcher_gives_up_on_a_silent_rival_once_and_counts_afresh_each_time_it_is_shown()
    {
        using var w = new MatchWorld().StartOffline();
        var watch = new GameObject("watch");
        // Kept inactive until time is set, so the watcher starts with the two-second limit.
        watch.SetActive(false);
        var timeOut = watch.AddComponent<TimeOutManager>();
        timeOut.time = 2f;
        watch.SetActive(true);
        // Shown for 1.5 s, hidden, then shown for another 1.5 s: 3 s in all, but no dialog,
        // because the count restarts. One more second makes 2.5 s in the second showing, past the
        // limit of 2.
        w.Host.StepSeconds(1.5f);
        watch.SetActive(false);
        watch.SetActive(true);
        w.Host.StepSeconds(1.5f);
        var dialog = DialogBox.Instance;
        // A null allGo counts as no dialog here.
        Assert.False(dialog.allGo?.ActiveSelf ?? false);
        w.Host.StepSeconds(1f);
        Assert.True(dialog.allGo!.ActiveSelf);
        Assert.Equal(Localization.Get("opponentLeave2"), dialog.descriptionLabel!.Text);
        Assert.Single(w.Lines, l => l.Contains("DialogBox:OK:"));
    }

    [Theory]
    [InlineData(null, null, 0f, 0f)]
    [InlineData(0.3f, 0.8f, 0.3f, 0.8f)]
    public void The_sound_levels_come_from_the_stored_settings_and_a_missing_one_is_silent(float? sound, float? music, float sfx, float tune)
    {
        using var w = new MatchWorld();
        // A null argument leaves its key unwritten, which is how the missing setting is produced;
        // the expected volume is then 0.
        if (sound is { } s) PlayerPrefs.SetFloat(MatchManager.SoundKey, s);
        if (music is { } m) PlayerPrefs.SetFloat(MatchSettingManager.MusicKey, m);
        var effects = new GameObject("effects").AddComponent<AudioSource>();
        var go = new GameObject("settings");
        go.SetActive(false);
        var settings = go.AddComponent<MatchSettingManager>();
        // The music source carries the music tag and the effects source does not, and each must
        // end up with its own stored level.
        settings.music = new GameObject("music") { Tag = MatchManager.MusicTag }.AddComponent<AudioSource>();
        go.SetActive(true);
        w.Host.Step();
        Assert.Equal(sfx, effects.Volume, 3);
        Assert.Equal(tune, settings.music.Volume, 3);
    }

    [Fact]
    public void An_update_is_sent_only_when_it_is_news_and_the_kill_count_is_capped_by_the_achievement()
    {
        using var w = new MatchWorld();
        User.Instance.achievements =
        [
            new UserAchievement { achievement = new Achievement { key = "kill50", value = 50 }, value = 10 },
            new UserAchievement { achievement = new Achievement { key = "victory3", value = 3 }, value = 3 },
            new UserAchievement { achievement = new Achievement { key = "ad100", value = 100 }, value = 1, has_claimed = true },
        ];
        var keys = AchievementKeys.Instance;
        // News means more than the stored value: 11 against 10 is, 10 against 10 is not. A claimed
        // achievement is never news, even at 99 against 1, while a key the user has no entry for
        // is news even at 0.
        Assert.True(keys.CheckChangeAchievement("kill50", 11));
        Assert.False(keys.CheckChangeAchievement("kill50", 10));
        Assert.False(keys.CheckChangeAchievement("ad100", 99));
        Assert.True(keys.CheckChangeAchievement("unknown", 0));

        var sent = new List<string>();
        void Catch(AnalyticsEvent e)
        {
            if (e.Kind == AnalyticsKind.Design) sent.Add(e.Name);
        }
        Analytics.Sent += Catch;
        try
        {
            var updates = 0;
            keys.OnSendAction = () => updates++;
            CounterManager.Instance.killCount = 73;
            // The count of 73 is reported as 50, the achievement's limit, and 50 still beats the
            // stored 10, so one update goes out.
            w.Driver.SendDeadCount("kill50", 50);
            Assert.Contains("Achievement:kill50:50", sent);
            Assert.Equal(1, updates);
            // The stored value is already 3, so 2 is no news and the number of updates stays at 1.
            w.Driver.SendKill("victory3", 2);
            Assert.Equal(1, updates);
        }
        finally
        {
            // Analytics.Sent is static; a handler left on it would go on catching events from
            // later tests.
            Analytics.Sent -= Catch;
        }

        // Four jobs of four are done, so the call reports completion and sets the finished count
        // back to zero.
        keys._achievementJobs = 4;
        keys._achievementJobsCompelete = 4;
        keys.SetAchievementJobZero();
        Assert.True(keys.AhievementComplete);
        Assert.Equal(0, keys._achievementJobsCompelete);
    }

    [Fact]
    public void The_counters_are_taken_from_the_players_achievements()
    {
        using var w = new MatchWorld();
        UserAchievement Entry(string key, int value) => new() { achievement = new Achievement { key = key }, value = value };
        // Two entries count kills, and the result follows kill1000 with 40, not kill50 with 12.
        // With no advert entry, that counter is 0.
        User.Instance.achievements = [Entry("kill50", 12), Entry("kill1000", 40), Entry("victory100", 7), Entry("victory3", 2), Entry("killRpg20", 5)];
        var c = CounterManager.Instance;
        c.UpdateCounter();
        Assert.Equal((40, 7, 2, 5, 0), (c.killCount, c.victoryCount, c.victoryTandemCount, c.rpgKillCount, c.adCount));
    }

    [Theory]
    [InlineData(false, 4)]
    [InlineData(true, 0)]
    public void An_online_win_adds_one_to_the_wins_in_a_row_and_a_loss_ends_them(bool lose, int after)
    {
        using var m = new WirelessMatch().Open();
        CounterManager.Instance.victoryTandemCount = 3;
        // The sender of a surrender is the loser: the user's own ID gives the opponent the win and
        // turns 3 into 0, while 999 gives the player the win and turns 3 into 4.
        m.Receive(MatchActions.Sticker, new StickerData { userId = lose ? User.Instance.ID : 999, surrender = true });
        m.Host.Step(10);
        Assert.Equal([lose ? PlayerType.Opponent : PlayerType.Player], m.World.Results);
        Assert.Equal(after, CounterManager.Instance.victoryTandemCount);
    }
}
