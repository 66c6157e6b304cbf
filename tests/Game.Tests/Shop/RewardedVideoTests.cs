/*
 * Exercises rewarded videos from loading to the final answer, and the drawing of the film they
 * show. World builds a menu with both ad managers and a chosen market; the tests then load a
 * video, show it, and either end the panel by hand or let it play out. Callbacks append to lists,
 * so a missing, repeated or misordered answer fails the comparison. The market is static, and a
 * test that changes it from MYKET sets it back in a finally block.
 */
using Game.Common;
using Game.Menu.Army;
using Game.Shop;
using Game.Tests.Menu;

namespace Game.Tests.Shop;

/// <summary>The stand-in video's three outcomes through both networks: a reward only for a video watched to the end, answered once.</summary>
public sealed class RewardedVideoTests
{
    /// <summary>
    /// Pairs each of two markets with the three outcomes, six cases in all, of which only the
    /// Watched ones expect a reward.
    /// </summary>
    public static TheoryData<MarketType, AdOutcome, bool> Outcomes()
    {
        var data = new TheoryData<MarketType, AdOutcome, bool>();
        foreach (var market in new[] { MarketType.CAFE_BAZAR, MarketType.GOOGLE_PLAY })
        {
            data.Add(market, AdOutcome.Watched, true);
            data.Add(market, AdOutcome.Skipped, false);
            data.Add(market, AdOutcome.Failed, false);
        }
        return data;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    [InlineData(0.58f)]
    [InlineData(1f)]
    public void The_films_tank_and_its_shot_stay_inside_the_frame(float progress)
    {
        Game.Art.GameArt.RegisterAll();
        var backend = new Engine.Rendering.RecordingBackend();
        // The frame starts at (160, 70), not at the origin, so a shape drawn without adding the
        // frame's offset is caught. Its right edge is 1120 and its bottom edge 610.
        var frame = new Engine.Rendering.RectF(160, 70, 960, 540);
        Game.Art.Shop.ShopFilmArt.AdFilm(new Engine.Rendering.Painter(backend), frame, progress);
        Assert.NotEmpty(backend.Commands);
        foreach (var c in backend.Commands)
        {
            // A circle's Size counts as its radius: centred at X 170 with Size 12 it reaches 158,
            // which is left of the allowed 159.5. For other kinds only the points themselves are
            // checked.
            var reach = c.Kind == Engine.Rendering.DrawKind.Circle ? c.Size : 0;
            foreach (var p in c.Points)
                Assert.True(p.X - reach >= frame.X - 0.5f && p.X + reach <= frame.Right + 0.5f && p.Y - reach >= frame.Y - 0.5f && p.Y + reach <= frame.Bottom + 0.5f,
                    $"{c.Kind} at {p} leaves the frame at {progress}");
            if (c.Rect is { } r)
                Assert.True(r.X >= frame.X - 0.5f && r.Right <= frame.Right + 0.5f && r.Y >= frame.Y - 0.5f && r.Bottom <= frame.Bottom + 0.5f,
                    $"{c.Kind} {r} leaves the frame at {progress}");
        }
    }

    private static MenuWorld World(MarketType market)
    {
        var world = new MenuWorld();
        GameConstants.Market = market;
        // The fill flags are static, so both are set here in case an earlier test left one off.
        AdNetwork.Tapsell.Fill = AdNetwork.Engine.Fill = true;
        new Engine.Scenes.GameObject("Ads").AddComponent<TaplighManager>();
        new Engine.Scenes.GameObject("Vistra").AddComponent<VistraAdManager>();
        world.Host.Step();
        world.Host.Step();
        return world;
    }

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void The_chest_screens_video_rewards_only_a_video_watched_to_the_end(MarketType market, AdOutcome outcome, bool rewarded)
    {
        using var world = World(market);
        try
        {
            RewardedVideo.Install();
            var ready = false;
            var answers = new List<bool>();
            OpenChestManager.LoadVideoAd(() => ready = true);
            Assert.True(world.Test.StepUntil(() => ready), "no video was ready");
            OpenChestManager.ShowVideoAd(answers.Add);
            Assert.True(world.Test.StepUntil(() => AdVideoPanel.Shown != null), "the video did not show");
            AdVideoPanel.Shown!.End(outcome);
            // The extra half second leaves room for a wrong second answer, which would make the
            // list longer than one.
            world.Host.StepSeconds(0.5f);

            Assert.Equal(new[] { rewarded }, answers);
        }
        finally
        {
            GameConstants.Market = MarketType.MYKET;
        }
    }

    [Fact]
    public void A_video_left_to_play_ends_watched_and_the_iranian_network_reports_the_reward_then_the_close()
    {
        // MYKET is the value the other tests restore, so no reset is needed afterwards.
        using var world = World(MarketType.MYKET);
        var taplig = TaplighManager.Instance;
        string? response = null;
        var results = new List<CVShowAdResult>();
        // The id is kept only for AD_READY; any other result leaves it null and the wait below
        // fails.
        taplig.LoadAd(taplig.mainUnit, (result, id) => response = result == CVLoadAdResult.AD_READY ? id : null);
        Assert.True(world.Test.StepUntil(() => response != null), "no video was ready");
        taplig.ShowAd(response!, results.Add);
        // Nobody calls End here: the panel has to finish by itself within its own length, and one
        // second is added as a margin.
        world.Host.StepSeconds(AdVideoPanel.VideoSeconds + 1);

        Assert.Equal(new[] { CVShowAdResult.AD_VIEW_COMPELETE, CVShowAdResult.CANCLE }, results);
        Assert.Null(AdVideoPanel.Shown);
    }

    [Fact]
    public void No_fill_answers_not_ready_and_a_second_load_takes_the_first_callers_place()
    {
        using var world = World(MarketType.GOOGLE_PLAY);
        try
        {
            var vistra = VistraAdManager.Instance;
            var calls = new List<string>();
            // With no fill the load must answer through its second callback and not through the
            // first.
            AdNetwork.Engine.Fill = false;
            vistra.LoadAd(RewardedVideo.Placement, () => calls.Add("ready"), () => calls.Add("not ready"));
            world.Host.StepSeconds(1);
            AdNetwork.Engine.Fill = true;
            vistra.LoadAd(RewardedVideo.Placement, () => calls.Add("first"), null);
            // Issued before any frame runs, while the first load is still pending. Both loads are
            // answered, but each goes to the latest callback, hence "second" twice and "first" not
            // at all.
            vistra.LoadAd(RewardedVideo.Placement, () => calls.Add("second"), null);
            world.Host.StepSeconds(1);

            Assert.Equal(new[] { "not ready", "second", "second" }, calls);
        }
        finally
        {
            // The build's market is shared by every test: the next one finds the default again.
            GameConstants.Market = MarketType.MYKET;
        }
    }
}
