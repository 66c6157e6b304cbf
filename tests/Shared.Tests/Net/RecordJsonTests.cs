/*
 * Pins down the JSON form of the shared records as GameJson reads and writes it. Most tests decode
 * a literal text and check members, and some serialize a record and compare the exact output, so a
 * renamed member, a reordered one or a changed number format fails here. One test covers a card
 * name lookup on Deck instead.
 */
using Shared.Net;

namespace Shared.Tests.Net;

public class RecordJsonTests
{
    [Fact]
    public void MissingKeysKeepDefaultsAndUnknownKeysAreIgnored()
    {
        var chest = GameJson.Deserialize<UserChest>("""{"ID":5,"slot":2,"somethingElse":[1,2]}""")!;
        Assert.Equal(5, chest.ID);
        Assert.Equal(2, chest.slot);
        // An absent number stays 0 and an absent object stays null, so a reader cannot tell a
        // missing key from a sent default.
        Assert.Equal(0, chest.remainingUnlockingTime);
        Assert.Null(chest.chest);
    }

    [Fact]
    public void KeysAreTheMemberNamesAndEnumerationsAreNumbers()
    {
        var body = new RestBodies.RegisterStruct { device_id = "dev", name = "nick", marketType = MarketType.MYKET };
        // The whole text is compared, so key order counts as well: MYKET must be written as 2, not
        // as its name.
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
        // DateTime equality compares ticks and ignores the kind, so the value is brought to UTC
        // first; otherwise a local time could differ by the machine's offset.
        Assert.Equal(new DateTime(2024, 3, 1, 10, 20, 30, DateTimeKind.Utc), message.fromTime.ToUniversalTime());
        Assert.Equal(SenderType.ServerDown, message.senderType);
        // The written text must keep the Z suffix and have no fractional seconds.
        Assert.Contains("\"fromTime\":\"2024-03-01T10:20:30Z\"", GameJson.Serialize(message));
    }

    [Fact]
    public void TheOpponentsCardNamesComeFromTheGivenList()
    {
        var deck = new Deck { user_card_id = 4 };
        // The deck's user_card_id 4 is matched with the UserCard whose ID is 4, and the name comes
        // from its card. With no list at all the result is an empty string, not an exception.
        Assert.Equal("Laser", deck.CardNameByUserCard(new() { new UserCard { ID = 4, card = new Card { name = "Laser" } } }));
        Assert.Equal("", deck.CardNameByUserCard(null));
    }

    [Fact]
    public void EnvelopesKeepInlineJsonData()
    {
        var envelope = GameJson.Deserialize<MessageStruct>("""{"userDeviceId":"d","action":"turn","data":{"id":"x","cardId":"3"},"turn":4}""")!;
        Assert.Equal(4, envelope.turn);
        Assert.Null(envelope.matchId);
        // The data value comes back as a nested object, not as a quoted string. The matchId key,
        // absent from the input, is written as an explicit null.
        Assert.Equal("""{"userDeviceId":"d","action":"turn","data":{"id":"x","cardId":"3"},"turn":4,"matchId":null}""", GameJson.Serialize(envelope));
    }

    [Fact]
    public void RecordsThatDoNotDecodeReportTheError()
    {
        Assert.False(GameJson.TryDeserialize<UserRecord>("not json", out _, out var error));
        Assert.NotEmpty(error);
        // Well-formed JSON is refused too when a value has the wrong type, here text for star.
        // Empty input also counts as a failure, whereas an empty array is a valid list with no
        // cards.
        Assert.False(GameJson.TryDeserialize<UserRecord>("""{"star":"many"}""", out _, out _));
        Assert.False(GameJson.TryDeserialize<UserRecord>("", out _, out _));
        Assert.True(GameJson.TryDeserialize<List<Card>>("[]", out var cards, out _));
        Assert.Empty(cards!);
    }
}
