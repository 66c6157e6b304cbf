/*
 * Checks how GameJson turns server JSON into the game's records and back: which keys are written,
 * how enumerations, dates and dictionaries travel, and what bad input gives. The tests call
 * GameJson directly and need no server or game host. They share one piece of static state,
 * User.Instance, which changes whenever a User is constructed, by hand or by decoding.
 * Deck.CardName looks its name up in that player's cards, so the deck tests construct a player
 * first.
 */
using System.Text.Json;
using Game.Common;
using Game.Net;

namespace Game.Tests.Net;

public class RecordJsonTests
{
    [Fact]
    public void DecodingALoginAnswerMakesItTheCurrentPlayerEachTime()
    {
        var first = GameJson.Deserialize<User>("""{"ID":7,"name":"a","star":10,"medal":3,"tut":20}""")!;
        // Decoding constructs a User, and construction is what sets User.Instance, so no separate
        // assignment follows a login.
        Assert.Same(first, User.Instance);
        Assert.Equal(3, first.medal);
        Assert.Equal(20, first.tut);

        // An answer with just an ID makes a fresh object and does not fill in the first one, so a
        // reference kept from before a second login points at the old player.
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
        // The collections of a new player are null and not empty, so code that reads them before a
        // login has to allow for null.
        Assert.Null(empty.cards);
        Assert.Null(empty.achievements);
    }

    [Fact]
    public void MissingKeysKeepDefaultsAndUnknownKeysAreIgnored()
    {
        // The unknown key holds an array, which has to be skipped whole for decoding to go on. The
        // two keys left out give 0 for the number and null for the nested record.
        var chest = GameJson.Deserialize<UserChest>("""{"ID":5,"slot":2,"somethingElse":[1,2]}""")!;
        Assert.Equal(5, chest.ID);
        Assert.Equal(2, chest.slot);
        Assert.Equal(0, chest.remainingUnlockingTime);
        Assert.Null(chest.chest);
    }

    [Fact]
    public void KeysAreTheMemberNamesAndEnumerationsAreNumbers()
    {
        var body = new ServerManager.RegisterStruct { device_id = "dev", name = "nick", marketType = MarketType.MYKET };
        // The exact text fixes the order of the keys too, and MYKET goes out as 2.
        Assert.Equal("""{"device_id":"dev","name":"nick","marketType":2}""", GameJson.Serialize(body));

        var card = GameJson.Deserialize<Card>("""{"ID":3,"name":"SimpleSoldier","cardState":2,"upgradeNumber":[1,2],"damages":[{"degree":1,"amount":40}]}""")!;
        Assert.Equal(CardState.COMING_SOON, card.cardState);
        Assert.Equal(new[] { 1, 2 }, card.upgradeNumber);
        Assert.Equal(40, card.damages![0].amount);
    }

    [Fact]
    public void DatesTravelAsIsoTextAndDictionariesAsObjects()
    {
        var item = GameJson.Deserialize<MyShopItem>("""{"ID":1,"cNRewardFromChest":{"Tank":3},"sticker":{"ID":4,"sku":"cv_s"}}""")!;
        Assert.Equal(3, item.cNRewardFromChest!["Tank"]);
        Assert.Equal("cv_s", item.sticker!.sku);

        var message = GameJson.Deserialize<Message>("""{"fromTime":"2024-03-01T10:20:30Z","type":3,"senderType":2}""")!;
        Assert.Equal(new DateTime(2024, 3, 1, 10, 20, 30, DateTimeKind.Utc), message.fromTime.ToUniversalTime());
        Assert.Equal(SenderType.ServerDown, message.senderType);
        // The trailing Z shows that the time is still UTC after a round trip; a local time would
        // be written with an offset instead.
        Assert.Contains("\"fromTime\":\"2024-03-01T10:20:30Z\"", GameJson.Serialize(message));
    }

    [Fact]
    public void ADeckOfACardThePlayerLacksHasAnEmptyNameAndStillSendsIt()
    {
        // The object is not kept in a variable because constructing it is enough to make it the
        // current player. Deck 1 then matches the user card with ID 1 and gives "Tank", while deck
        // 9 matches nothing and gives an empty name.
        new User { cards = new() { new UserCard { ID = 1, card = new Card { name = "Tank" } } } };
        var known = new Deck { user_card_id = 1, x = 2, y = 3 };
        var unknown = new Deck { user_card_id = 9 };

        Assert.Equal("Tank", known.CardName);
        Assert.Equal("", unknown.CardName);
        using (var sent = JsonDocument.Parse(GameJson.Serialize(unknown)))
        {
            Assert.Equal(new[] { "CardName", "user_card_id", "x", "y" }, sent.RootElement.EnumerateObject().Select(p => p.Name).Order());
            Assert.Equal("", sent.RootElement.GetProperty("CardName").GetString());
        }

        // The CardName in the text is dropped on reading: the name is worked out from user_card_id
        // 1, which gives "Tank".
        var read = GameJson.Deserialize<Deck>("""{"user_card_id":1,"x":4,"y":5,"CardName":"ignored"}""")!;
        Assert.Equal(4, read.x);
        Assert.Equal("Tank", read.CardName);
    }

    [Fact]
    public void TheOpponentsCardNamesComeFromTheGivenList()
    {
        // An empty current player makes sure that "Laser" can come from the list passed in and
        // from nowhere else.
        new User();
        var deck = new Deck { user_card_id = 4 };
        Assert.Equal("Laser", deck.CardNameByUserCard(new() { new UserCard { ID = 4, card = new Card { name = "Laser" } } }));
        Assert.Equal("", deck.CardNameByUserCard(null));
    }

    [Fact]
    public void EnvelopesKeepInlineJsonData()
    {
        var envelope = GameJson.Deserialize<MessageStruct>("""{"userDeviceId":"d","action":"turn","data":{"id":"x","cardId":"3"},"turn":4}""")!;
        Assert.Equal(4, envelope.turn);
        Assert.Null(envelope.matchId);
        // The data object comes back key for key without a record type of its own, and the absent
        // matchId is written as an explicit null.
        Assert.Equal("""{"userDeviceId":"d","action":"turn","data":{"id":"x","cardId":"3"},"turn":4,"matchId":null}""", GameJson.Serialize(envelope));
    }

    [Fact]
    public void RecordsThatDoNotDecodeReportTheError()
    {
        Assert.False(GameJson.TryDeserialize<User>("not json", out _, out var error));
        Assert.NotEmpty(error);
        Assert.False(GameJson.TryDeserialize<User>("""{"star":"many"}""", out _, out _));
        // Empty text counts as a failure, unlike "[]" below, which is a valid list with nothing in
        // it.
        Assert.False(GameJson.TryDeserialize<User>("", out _, out _));
        Assert.True(GameJson.TryDeserialize<List<Card>>("[]", out var cards, out _));
        Assert.Empty(cards!);
    }
}
