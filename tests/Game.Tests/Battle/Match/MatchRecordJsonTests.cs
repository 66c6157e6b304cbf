/*
 * Pins the JSON form of the records exchanged in a match, in both directions through GameJson.
 * Written records are compared as whole strings, so a renamed, reordered or omitted key fails.
 * Read records are checked by single fields, including the step from a grid cell to the name of
 * its card. The last test covers how a new shot record gets its identifiers.
 */
using Game.Battle.Net;
using Game.Net;

namespace Game.Tests.Battle.Match;

public class MatchRecordJsonTests
{
    /// <summary>
    /// Each row pairs a record with its exact text. Fields left unset are still written, as null, 0
    /// or false: EndMatchData without a looser yields "looser":null. Adding or moving a field in a
    /// record therefore means changing its row here.
    /// </summary>
    public static TheoryData<object, string> Shapes => new()
    {
        { new MatchStruct { device_id = "d", scenario = "normal", requestId = "r", abParam = "admin" },
            """{"device_id":"d","scenario":"normal","requestId":"r","abParam":"admin"}""" },
        { new CancelStruct { device_id = "d" }, """{"device_id":"d"}""" },
        { new BulletOnlineData { id = "g", cardId = "17", data = "[]" }, """{"id":"g","cardId":"17","data":"[]"}""" },
        { new MatchLog { PlayerType = 1, TurnNumber = 4 }, """{"PlayerType":1,"TurnNumber":4,"BulletData":null}""" },
        { new MatchTurnData { timeOut = true, turn = 3, id = "m", leftArmies = [new JsonArmy { id = 5, health = 40 }] },
            """{"timeOut":true,"turn":3,"id":"m","leftArmies":[{"id":5,"health":40}],"rightArmies":null}""" },
        { new EndMatchData { winner = "d", match_id = "m" }, """{"winner":"d","looser":null,"is_draw":false,"match_id":"m"}""" },
        { new StickerData { userId = 9, stickerName = "hello", descriptionKey = "Hi", surrender = false },
            """{"userId":9,"stickerName":"hello","descriptionKey":"Hi","surrender":false}""" },
        { new EndMatchRecieveStruct { rewardStar = 12 },
            """{"rival_surrendered":false,"star":0,"trophy":0,"rewardStar":12,"rewardTrophy":0,"rewardChest":null,"tourReward":null}""" },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void RecordsTravelWithTheirDeclaredKeys(object record, string json) =>
        Assert.Equal(json, GameJson.Serialize(record));

    [Fact]
    public void TheServersStartDataDecodesWithBothDecks()
    {
        // A grid cell names its card only indirectly: user_card_id 8 matches the entry in cards
        // whose ID is 8, and that entry's card holds the name "Sniper". The card's own ID, 2, is a
        // different number, so mixing up the two IDs would fail the last assertion.
        const string json = """
            {"status_code":200,"match_id":"m1","position":"left",
             "self":{"grids":[{"user_card_id":3,"x":2,"y":5}],"cards":[{"ID":3,"degree":2,"card":{"ID":1,"name":"SimpleSoldier"}}]},
             "rival":{"name":"bob","trophy":1800,"is_robot":true,"country":"IR",
                      "deck":{"grids":[{"user_card_id":8,"x":1,"y":1}],"cards":[{"ID":8,"degree":1,"card":{"ID":2,"name":"Sniper"}}]}}}
            """;
        var data = GameJson.Deserialize<MatchDataStruct>(json)!;
        Assert.Equal("m1", data.match_id);
        Assert.Equal(MatchDataStruct.Left, data.position);
        Assert.Equal(5, data.self!.grids![0].y);
        Assert.Equal("SimpleSoldier", data.self.cards![0].card!.name);
        Assert.True(data.rival!.is_robot);
        Assert.Equal("Sniper", data.rival.deck!.grids![0].CardNameByUserCard(data.rival.deck.cards));
    }

    [Fact]
    public void ALoggedShotKeepsItsRecordAsAnObject()
    {
        // BulletData is a nested object, while its data field is a string that itself holds JSON
        // and is not unpacked here. A turn without a shot carries null, which must stay null and
        // not become an empty record.
        var log = GameJson.Deserialize<MatchLog>("""{"PlayerType":0,"TurnNumber":2,"BulletData":{"id":"x","cardId":"4","data":"{}"}}""")!;
        Assert.Equal("4", log.BulletData!.cardId);
        Assert.Null(GameJson.Deserialize<MatchLog>("""{"PlayerType":1,"TurnNumber":3,"BulletData":null}""")!.BulletData);
    }

    [Fact]
    public void ANewShotRecordHasAFreshGuidAndTheUnitIdInDecimal()
    {
        // The unit ID 4000000000 is above 2147483647, so passing it through a signed 32-bit
        // integer would spoil the decimal text. Both calls get the same input, which shows that
        // the id is new for each record and not derived from its contents.
        var a = BulletOnlineData.For(4000000000, "[]");
        var b = BulletOnlineData.For(4000000000, "[]");
        Assert.Equal("4000000000", a.cardId);
        // Format "D" is the hyphenated form of 32 hex digits without braces.
        Assert.True(Guid.TryParseExact(a.id, "D", out _));
        Assert.NotEqual(a.id, b.id);
    }
}
