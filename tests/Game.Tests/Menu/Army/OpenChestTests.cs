/*
 * Checks the chest opening screen from the server's answer to the player's updated data. Each test
 * builds the screen in the constructor, passes a made-up answer from Result to
 * OpenChestManager.Show, and taps through the rewards with Click, calling Settle so that a card's
 * entrance ends before the next tap. The player starts with 300 stars, 30 medals and one soldier
 * card, and the expected gains are measured from there. The player, the language and the two video
 * ad hooks are static, so the constructor sets what the tests need and Dispose resets the player
 * and the hooks.
 */
using Engine.Scenes;
using Game.Common;
using Game.Menu.Army;
using Game.Menu.Army.Build;
using Game.Net;
using Game.Tests.Support;

namespace Game.Tests.Menu.Army;

public sealed class OpenChestTests : IDisposable
{
    private readonly GameTestHost _test = new();
    private readonly OpenChestManager _screen;
    private readonly Card _soldier = new() { ID = 1, name = "SimpleSoldier" };
    private readonly Card _jet = new() { ID = 5, name = "Jet" };

    public OpenChestTests()
    {
        // The tests compare displayed text such as "Stars x40", so the language is fixed before
        // the screen is built.
        Localization.language = Localization.English;
        _screen = OpenChestBuilder.Build(new GameObject("Menu").Transform);
        User.Instance = new User { star = 300, medal = 30, cards = [new UserCard { ID = 11, card = _soldier, degree = 1, number = 2 }] };
    }

    public void Dispose()
    {
        OpenChestManager.LoadVideoAd = delegate { };
        OpenChestManager.ShowVideoAd = delegate { };
        User.Instance = new User();
        _test.Dispose();
    }

    /// <summary>
    /// Takes new totals, as the server sends them, and derives the gains from the player's start:
    /// 340 - 300 = 40 stars and 32 - 30 = 2 medals. The soldier's 3 copies likewise raise its
    /// number from 2 to 5.
    /// </summary>
    private OpenChestResult Result(int chestId = 1, int star = 340, int medal = 32, bool withNewCard = true) => new()
    {
        chest = new Chest { ID = chestId, name = "woodenChest" },
        reward = new ChestReward
        {
            star = star - 300, medal = medal - 30,
            cardEnergies = [new CardEnergyReward { card = _soldier, number = 3 }],
            newCard = withNewCard ? new UserCard { ID = 12, card = _jet, degree = 1 } : null,
        },
        newStar = star, newMedal = medal,
        newUserCards = [new UserCard { ID = 11, card = _soldier, degree = 1, number = 5 }, new UserCard { ID = 12, card = _jet, degree = 1 }],
        newUserChests = [],
        userChestId = 77,
    };

    /// <summary>Steps until the reward card's entrance has played.</summary>
    private void Settle() => _test.Host.StepSeconds(1f);

    [Fact]
    public void The_rewards_show_one_card_a_tap_then_the_summary_and_closing_writes_the_servers_answer()
    {
        Assert.True(OpenChestManager.Show(Result(), showAd: false));
        Assert.Equal(4, _screen._rewardCards.Count);
        var shown = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            _screen.Click();
            shown.Add(_screen._nameLabel!.Text + " " + _screen._cardCountLabel!.Text);
            // Checked before Settle, directly after the tap: the old total and the gain stand side
            // by side on the stars card.
            if (i == 0) Assert.Equal("300 + 40", _screen._globalLabel!.Text);
            Settle();
        }
        Assert.Equal(["Stars x40", "Medals x2", "Soldier x3", "Jet x1"], shown);
        Assert.True(_screen._newCardGo!.ActiveSelf);
        Assert.False(_screen._counterGo!.ActiveSelf);

        // With four rewards shown, the fifth tap opens the summary. The close button stays hidden
        // until one more tap.
        _screen.Click();
        Assert.True(_screen._end);
        Assert.Equal(4, _screen._gridParent!.Transform.Children.Count(c => !c.GameObject.IsDestroyed));
        Assert.False(_screen._closeGo!.ActiveSelf);
        _screen.Click();
        Assert.True(_screen._closeGo.ActiveSelf);

        // Closing is the step that copies the new totals, cards and chests into the player.
        _screen.CLoseChest();
        Assert.False(_screen.GameObject.ActiveSelf);
        Assert.Equal((340, 32), (User.Instance.star, User.Instance.medal));
        Assert.Equal([11u, 12u], User.Instance.cards!.Select(c => c.ID));
        Assert.Empty(User.Instance.chests!);
    }

    [Fact]
    public void A_tap_while_a_card_comes_in_hurries_it_instead_of_skipping_it()
    {
        OpenChestManager.Show(Result(), showAd: false);
        _screen.Click();
        var first = _screen._nameLabel!.Text;
        // Two frames are too few for the entrance to finish, so the next tap lands in the middle
        // of it. That tap raises the animation speed to 3 and keeps the card, and the next card
        // starts again at speed 1.
        _test.Host.Step(2);
        _screen.Click();
        Assert.Equal(first, _screen._nameLabel.Text);
        Assert.Equal(3, _screen._cardGo!.GetComponent<PanelAnimator>()!.speed);
        Settle();
        _screen.Click();
        Assert.NotEqual(first, _screen._nameLabel.Text);
        Assert.Equal(1, _screen._cardGo.GetComponent<PanelAnimator>()!.speed);
    }

    [Fact]
    public void An_answer_without_gains_shows_the_summary_at_the_first_tap()
    {
        // Totals equal to the player's own give gains of 0, and with no card rewards either there
        // is nothing to show before the summary.
        var none = Result(star: 300, medal: 30, withNewCard: false);
        none.reward!.cardEnergies = [];
        OpenChestManager.Show(none, showAd: false);
        _screen.Click();
        Assert.True(_screen._end);
        Assert.False(_screen._cardGo!.ActiveSelf);
    }

    /// <summary>
    /// Chests 11 and 12 mark the border: up to 11 the picture carries the chest's own number, from
    /// 12 on the shared offer picture is used.
    /// </summary>
    [Theory]
    [InlineData(3, "chest3")]
    [InlineData(11, "chest11")]
    [InlineData(12, OpenChestManager.OfferPicture)]
    [InlineData(19, OpenChestManager.OfferPicture)]
    public void Shop_offer_chests_show_the_offer_back_pack(int chestId, string picture)
    {
        OpenChestManager.Show(Result(chestId), showAd: false);
        Assert.Equal(picture, _screen._backPackSprite!.Sprite);
    }

    /// <summary>
    /// Each row damages one field of an otherwise complete answer. The text must match the end of
    /// the logged refusal, so changing a message there means changing it here.
    /// </summary>
    public static TheoryData<string, Action<OpenChestResult>> Incomplete => new()
    {
        { "no card list", r => r.newUserCards = null },
        { "no chest list", r => r.newUserChests = null },
        { "no reward", r => r.reward = null },
        { "no chest", r => r.chest = null },
        { "a card reward without its card", r => r.reward!.cardEnergies![0].card = null },
        { "a card without its definition", r => r.newUserCards![0].card = null },
    };

    [Theory]
    [MemberData(nameof(Incomplete))]
    public void An_answer_missing_fields_is_refused_with_a_message_and_nothing_reaches_the_player(string missing, Action<OpenChestResult> spoil)
    {
        var result = Result();
        spoil(result);
        Assert.False(OpenChestManager.Show(result, showAd: true));
        Assert.False(_screen.GameObject.ActiveSelf);
        Assert.True(_test.Logged("Chest answer refused: " + missing));
        Assert.Equal(Localization.Get(ChestAnswer.ErrorKey), DialogBox.Instance.errorLabel!.Text);
        // Totals, cards and chests must all be as before. The chest list was not set in the
        // constructor, so it is still null, whereas an accepted answer would have made it an empty
        // list on closing.
        Assert.Equal((300, 30), (User.Instance.star, User.Instance.medal));
        Assert.Equal([11u], User.Instance.cards!.Select(c => c.ID));
        Assert.Null(User.Instance.chests);
    }

    [Fact]
    public void Without_a_ready_video_no_video_tile_is_offered_and_a_failed_video_changes_nothing()
    {
        OpenChestManager.Show(Result(), showAd: true);
        // Four taps show the rewards and the fifth opens the summary, where a video tile would
        // appear.
        for (var i = 0; i < 5; i++)
        {
            _screen.Click();
            Settle();
        }
        Assert.True(_screen._end);
        Assert.DoesNotContain(_screen._gridParent!.Transform.Children, c => c.GameObject.Name == "Video");

        // Hides the screen directly instead of calling CLoseChest, which would write 340 stars and
        // 32 medals to the player and spoil the last check.
        _screen.GameObject.SetActive(false);
        Action? ready = null;
        // Keeps the callback so that the test decides when the video is ready, here only after the
        // summary is open.
        OpenChestManager.LoadVideoAd = onReady => ready = onReady;
        OpenChestManager.ShowVideoAd = watched => watched(false);
        OpenChestManager.Show(Result(), showAd: true);
        for (var i = 0; i < 5; i++)
        {
            _screen.Click();
            Settle();
        }
        ready!();
        var tile = _screen._gridParent.Transform.Children.Single(c => c.GameObject.Name == "Video").GameObject.GetComponent<Engine.Ui.Button>()!;
        tile.onClick();
        // Still the starting totals: neither the failed video nor the chest answer, which is not
        // closed yet, has reached the player.
        Assert.Equal((300, 30), (User.Instance.star, User.Instance.medal));
        Assert.False(DialogBox.Instance.laodingGo!.ActiveSelf);
    }
    [Fact]
    public void A_watched_video_shows_every_gain_it_paid_beside_the_video_tile()
    {
        // The video's reward is requested over HTTP, so this test sets up both managers with a
        // fake client that answers only /chest/video.
        var http = new FakeHttp();
        var transport = new GameObject("Transport").AddComponent<RequestManager>();
        transport.Client = new HttpClient(http);
        var server = new GameObject("Server").AddComponent<ServerManager>();
        server.serverUri = "http://game.test";
        server.deviceId = "chest-device";
        var first = Result();
        // These totals build on the first answer, 340 + 13 = 353 and 32 + 1 = 33. Result still
        // counts from 300 and 30 and so puts 53 and 3 into the reward, but the tiles must show 13
        // and 1, the increase over the first answer.
        var video = Result(star: first.newStar + 13, medal: first.newMedal + 1, withNewCard: false);
        video.reward!.cardEnergies = [new CardEnergyReward { card = _soldier, number = 2 }];
        http.Answer = seen => seen.PathAndQuery == "/chest/video" ? (200, GameJson.Serialize(video)) : (404, "{}");
        Action? ready = null;
        OpenChestManager.LoadVideoAd = onReady => ready = onReady;
        OpenChestManager.ShowVideoAd = watched => watched(true);
        OpenChestManager.Show(first, showAd: true);
        for (var i = 0; i < 5; i++)
        {
            _screen.Click();
            Settle();
        }
        ready!();
        var grid = _screen._gridParent!.Transform;
        grid.Children.Single(c => c.GameObject.Name == "Video").GameObject.GetComponent<Engine.Ui.Button>()!.onClick();
        // The answer arrives some frames after the tap, so the test steps until the screen holds
        // the video's result.
        Assert.True(_test.StepUntil(() => _screen._result?.newStar == video.newStar), "the video's answer did not come");

        var tiles = grid.Children.Where(c => !c.GameObject.IsDestroyed).Select(c => c.GameObject.GetComponent<RewardCardObject>()!).ToList();
        // SkipWhile keeps the video tile itself, which must therefore show one of the three gains,
        // with the other two behind it. Sorting leaves their order open.
        var afterVideo = tiles.SkipWhile(t => t.GameObject.Name != "Video").Select(t => t._nameLabel!.Text + " " + t._countLabel!.Text).Order();
        Assert.Equal(new[] { "Medals x1", "Soldier x2", "Stars x13" }, afterVideo);
    }
}
