/*
 * Exercises the signed-in player's data: the cards, currencies, achievements and deck entries, and
 * the JSON they are read from and written to. Constructing a User, in code or by decoding, makes
 * it User.Instance, and the static lookups for achievements and card names work from that
 * instance. Tests therefore build their player first and query afterwards. The update event, the
 * currency refresh and the analytics event are static as well, so tests that hook them unhook them
 * in a finally block.
 */
using System.Text.Json;
using Game.Net;

namespace Game.Tests.Net;

public class UserTests
{
    /// <summary>
    /// Entries 1 and 2 share one Card object while entry 3 holds another, so a change meant for
    /// every copy of a card can be told from a change to one entry. The achievement stands exactly
    /// at its target, 10 of 10.
    /// </summary>
    private static User Player()
    {
        var tank = new Card { ID = 10, name = "Tank" };
        return new User
        {
            star = 100,
            cards = new()
            {
                new UserCard { ID = 1, card = tank, degree = 1, number = 2 },
                new UserCard { ID = 2, card = tank, degree = 1, number = 2 },
                new UserCard { ID = 3, card = new Card { ID = 11 }, degree = 1, number = 5 },
            },
            achievements = new()
            {
                new UserAchievement { achievement = new Achievement { key = "win10", value = 10 }, value = 10 },
            },
        };
    }

    /// <summary>
    /// The event is static, so the handler comes off even when the action throws; otherwise it
    /// would go on counting in later tests.
    /// </summary>
    private static int CountEvents(Action act)
    {
        var n = 0;
        void Count() => n++;
        User.OnUserUpdated += Count;
        try { act(); }
        finally { User.OnUserUpdated -= Count; }
        return n;
    }

    [Fact]
    public void SetCardsLevelsTheCardAndCountsEveryCopyOfTheSameCard()
    {
        var user = Player();
        // The arguments are entry ID, stars, degree and number. Degree 3 goes to entry 1 alone,
        // while number 7 also reaches entry 2, which has the same card; entry 3 keeps its 5.
        Assert.Equal(1, CountEvents(() => user.SetCards(1, 80, 3, 7)));
        Assert.Equal(3, user.cards![0].degree);
        Assert.Equal(1, user.cards[1].degree);
        Assert.Equal(7, user.cards[1].number);
        Assert.Equal(5, user.cards[2].number);
        Assert.Equal(80, user.star);
    }

    [Fact]
    public void SetCardsWithAnUnknownIdOnlySetsTheStars()
    {
        var user = Player();
        Assert.Equal(1, CountEvents(() => user.SetCards(99, 50, 9, 9)));
        Assert.All(user.cards!, c => Assert.Equal(1, c.degree));
        Assert.Equal(new[] { 2, 2, 5 }, user.cards!.Select(c => c.number));
        Assert.Equal(50, user.star);
    }

    [Fact]
    public void CurrencySettersRefreshTheCurrencyBeforeTheEvent()
    {
        var user = Player();
        var order = new List<string>();
        var oldRefresh = User.UpdateCurrency;
        User.UpdateCurrency = () => order.Add("currency");
        void OnUpdated() => order.Add("event");
        User.OnUserUpdated += OnUpdated;
        try
        {
            user.SetMedalAndStar(5, 6);
            user.SetTrophy(7, 8);
        }
        finally
        {
            User.OnUserUpdated -= OnUpdated;
            User.UpdateCurrency = oldRefresh;
        }
        // Two setter calls give two events but a single refresh, and that refresh precedes the
        // first event.
        Assert.Equal(new[] { "currency", "event", "event" }, order);
        // Both setters take the stars first: 5 is overwritten by 7, the medal 6 survives the
        // second call, and 8 is the trophy count.
        Assert.Equal((7, 6, 8), (user.star, user.medal, user.trophy));
    }

    [Fact]
    public void ClaimingReportsTheStarsGained()
    {
        var user = Player();
        var reported = new List<Engine.Platform.AnalyticsEvent>();
        void Record(Engine.Platform.AnalyticsEvent e) => reported.Add(e);
        Engine.Platform.Analytics.Sent += Record;
        try
        {
            user.ClaimAchievement("win10", new ClaimAchievementResult { has_claimed = true, star = 130 });
        }
        finally
        {
            Engine.Platform.Analytics.Sent -= Record;
        }
        Assert.True(user.achievements![0].has_claimed);
        Assert.Equal(130, user.star);
        var e = Assert.Single(reported);
        Assert.Equal(Engine.Platform.AnalyticsKind.Resource, e.Kind);
        Assert.Equal("star", e.Name);
        // The result carries the new total, 130, and the event carries the gain over the old one:
        // 130 - 100 = 30.
        Assert.Equal(30f, e.Value);
        Assert.Contains(new KeyValuePair<string, string>("itemId", "win10"), e.Parameters);
        Assert.Contains(new KeyValuePair<string, string>("itemType", "album"), e.Parameters);
        Assert.Contains(new KeyValuePair<string, string>("flow", "Source"), e.Parameters);
    }

    [Fact]
    public void FindAchievementGivesAFreshRecordForAnUnknownKey()
    {
        var user = Player();
        // An unknown key yields a new record outside the player's list, so writing to it leaves
        // the list at one entry. A known key yields the list's own object.
        var a = UserAchievement.FindAchievement("none");
        var b = UserAchievement.FindOnUserAchievement("none");
        Assert.NotSame(a, b);
        a.value = 50;
        Assert.Single(user.achievements!);
        Assert.Same(user.achievements![0], UserAchievement.FindOnUserAchievement("win10"));
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    [InlineData(11, true)]
    public void AClaimIsAvailableFromTheTargetOn(int progress, bool available)
    {
        var entry = new UserAchievement { achievement = new Achievement { value = 10 }, value = progress };
        Assert.Equal(available, entry.ClaimAvailable);
    }

    [Fact]
    public void AnEmptyAchievementRecordHasNothingToClaimAndStillWrites()
    {
        // With no achievement set there is no target to compare with, and the answer must be false
        // without throwing, because serializing reads this property too.
        Assert.False(new UserAchievement().ClaimAvailable);
        Assert.Contains("\"ClaimAvailable\":false", GameJson.Serialize(new UserAchievement()));
    }

    [Fact]
    public void DecodingALoginAnswerMakesItTheCurrentPlayerEachTime()
    {
        var first = GameJson.Deserialize<User>("""{"ID":7,"name":"a","star":10,"medal":3,"tut":20}""")!;
        Assert.Same(first, User.Instance);
        Assert.Equal(3, first.medal);
        Assert.Equal(20, first.tut);

        var second = GameJson.Deserialize<User>("""{"ID":8}""")!;
        Assert.Same(second, User.Instance);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void APlayerBeforeAnyLoginIsEmpty()
    {
        var empty = new User();
        Assert.Same(empty, User.Instance);
        Assert.Equal(0, empty.star);
        Assert.Null(empty.cards);
        Assert.Null(empty.achievements);
    }

    [Fact]
    public void ADeckOfACardThePlayerLacksHasAnEmptyNameAndStillSendsIt()
    {
        // Built only for its side effect: as the current player it supplies the cards that
        // Deck.CardName searches by user_card_id.
        new User { cards = new() { new UserCard { ID = 1, card = new Card { name = "Tank" } } } };
        var known = new Deck { user_card_id = 1, x = 2, y = 3 };
        var unknown = new Deck { user_card_id = 9 };

        Assert.Equal("Tank", known.CardName);
        Assert.Equal("", unknown.CardName);
        using (var sent = JsonDocument.Parse(DeckJson.Serialize(unknown)))
        {
            Assert.Equal(new[] { "CardName", "user_card_id", "x", "y" }, sent.RootElement.EnumerateObject().Select(p => p.Name).Order());
            Assert.Equal("", sent.RootElement.GetProperty("CardName").GetString());
        }

        // The name in the JSON is dropped; CardName is worked out again from entry 1, which gives
        // Tank.
        var read = GameJson.Deserialize<Deck>("""{"user_card_id":1,"x":4,"y":5,"CardName":"ignored"}""")!;
        Assert.Equal(4, read.x);
        Assert.Equal("Tank", read.CardName);
    }

    [Fact]
    public void TheServersRecordDecodesIntoThePlayerWithTheSameKeys()
    {
        var record = new UserRecord { ID = 3, name = "a", medal = 4, tut = 20, grids = new() { new Deck { user_card_id = 1 } } };
        var sent = GameJson.Serialize(record);
        var player = GameJson.Deserialize<User>(sent)!;
        Assert.Same(player, User.Instance);
        // Comparing the whole text catches a key that is missing, renamed or in another order on
        // either type.
        Assert.Equal(sent, GameJson.Serialize(player));
    }
}
