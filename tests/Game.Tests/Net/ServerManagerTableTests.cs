/*
 * Runs the ServerManager operations from one table. A Row holds a delegate that starts an
 * operation, the request it must send, the answer to give, and the callbacks expected for each
 * status. The theory plays each row against FakeHttp once per status, while callbacks, scene loads
 * and the shop hooks append markers to one shared list that is compared at the end. Setup builds
 * the transport and the manager for this, and ServerManagerTests uses it as well.
 */
using Engine.Scenes;
using Game.Common;
using Game.Net;
using Game.Tests.Support;

namespace Game.Tests.Net;

/// <summary>Every REST operation: what goes out, and which callback each status code reaches.</summary>
public class ServerManagerTableTests
{
    /// <summary>
    /// Setup gives this to the manager, and authorized rows expect it as the Authorization header.
    /// The Register row spells the same value out in its body, so the two have to change together.
    /// </summary>
    private const string Device = "device-1";
    /// <summary>
    /// Expected by the two video rows, whose body is the plain text "POST" and not JSON.
    /// </summary>
    private const string Form = "application/x-www-form-urlencoded";
    private const string Json = "application/json";

    /// <summary>One operation: how to call it, what its request must be, and status -> the calls it makes.</summary>
    public sealed record Row(
        string Label,
        Action<ServerManager, List<string>> Invoke,
        string Verb,
        string Path,
        bool Authorized,
        string? Body,
        string? ContentType,
        string Answer,
        Dictionary<int, string[]> Statuses)
    {
        /// <summary>
        /// Names a theory case by its operation; the generated text of a record would print all its
        /// members, delegates included.
        /// </summary>
        public override string ToString() => Label;
    }

    /// <summary>
    /// Turns the pairs into the status map of a row. A status listed twice in one row throws while
    /// the table is being built.
    /// </summary>
    private static Dictionary<int, string[]> S(params (int code, string[] calls)[] rows) => rows.ToDictionary(r => r.code, r => r.calls);

    /// <summary>
    /// The markers expected for one status, in order. With no arguments it gives an empty array,
    /// which says that the status must reach no callback.
    /// </summary>
    private static string[] C(params string[] calls) => calls;

    /// <summary>
    /// Markers carry part of what a callback received, so they also prove the decoding:
    /// ClaimAchievemenet expects "onSucceed:star=90", which means that the current player was
    /// updated before the callback ran. Two cases are easy to misread: GetTour answers a 500
    /// through its success callback with null, and PurchaseProducts answers a 409 by calling the
    /// Myket hook and no callback of its own. A label must equal the prefix of the operation's
    /// debug line, which is why "Update Achievemenet" has a space in it.
    /// </summary>
    public static readonly Row[] Rows =
    {
        new("Login", (m, c) => m.Login(_ => c.Add("onSucceed"), () => c.Add("onError"), () => c.Add("onNotRegister")),
            "GET", "/user", true, null, null, "{\"ID\":3}",
            S((200, C("onSucceed")), (404, C("onNotRegister")), (500, C("onError")))),
        new("Register", (m, c) => m.Register("nick", () => c.Add("onError")),
            "POST", "/user", true, "{\"device_id\":\"device-1\",\"name\":\"nick\",\"marketType\":2}", Json, "",
            S((201, C("scene:menu")), (401, C("onError")), (500, C("onError")))),
        new("GetFriendRequests", (m, c) => m.GetFriendRequests(r => c.Add("onSucceed:" + r!.Count), () => c.Add("onError")),
            "GET", "/friends/reqs", true, null, null, "{\"requests\":[{\"ID\":1,\"userId\":2}]}",
            S((200, C("onSucceed:1")), (500, C("onError")))),
        new("GetFriends", (m, c) => m.GetFriends(r => c.Add("onSucceed:" + r!.Count), () => c.Add("onError")),
            "GET", "/friends/all", true, null, null, "{\"friends\":[]}",
            S((200, C("onSucceed:0")), (500, C("onError")))),
        new("ChangeDeck", (m, c) => m.ChangeDeck(new() { new Deck { user_card_id = 5, x = 1, y = 2 } }, () => c.Add("onSucceed"), () => c.Add("onError")),
            "PUT", "/user/deck", true, "[{\"CardName\":\"\",\"user_card_id\":5,\"x\":1,\"y\":2}]", Json, "",
            S((204, C("onSucceed")), (400, C("onError")), (401, C("onError")), (404, C("onError")), (500, C("onError")), (402, C()), (403, C()))),
        new("Update Achievemenet", (m, c) => m.UpdateAchievemenet("kill50", 7, () => c.Add("onSucceed")),
            "PUT", "/user/achievement", true, "{\"key\":\"kill50\",\"value\":7}", Json, "",
            S((200, C("onSucceed")))),
        new("ClaimAchievemenet", (m, c) => m.ClaimAchievemenet("kill50", () => c.Add("onSucceed:star=" + User.Instance.star)),
            "POST", "/user/achievement/claim", true, "{\"key\":\"kill50\"}", Json, "{\"has_claimed\":true,\"star\":90}",
            S((200, C("onSucceed:star=90")))),
        new("UnlockChest", (m, c) => m.UnlockChest(4, r => c.Add("onSucceed:" + r!.ID)),
            "POST", "/chest/unlock", true, "{\"userChestId\":4}", Json, "{\"updatedChest\":{\"ID\":4}}",
            S((200, C("onSucceed:4")))),
        new("OpenChest", (m, c) => m.OpenChest(4, true, r => c.Add("onSucceed:" + r.newStar)),
            "POST", "/chest/open", true, "{\"userChestId\":4,\"force\":true}", Json, "{\"newStar\":12}",
            S((200, C("onSucceed:12")))),
        new("OpenFreeChest", (m, c) => m.OpenFreeChest(r => c.Add("onSucceed:" + r.newStar)),
            "POST", "/chest/free", true, "{}", Json, "{\"newStar\":1}",
            S((200, C("onSucceed:1")))),
        new("OpenWarChest", (m, c) => m.OpenWarChest(r => c.Add("onSucceed:" + r.newStar)),
            "POST", "/chest/war", true, "{}", Json, "{\"newStar\":2}",
            S((200, C("onSucceed:2")))),
        new("SetTutorailState", (m, c) => m.SetTutorailState(20, () => c.Add("onSucceed")),
            "POST", "/user/tut", true, "{\"tut\":20}", Json, "",
            S((200, C("onSucceed")))),
        new("VideoChest", (m, c) => m.VideoChest(6, r => c.Add("onSucceed:" + r.newMedal)),
            "POST", "/chest/video", true, "{\"userChestId\":6}", Json, "{\"newMedal\":3}",
            S((200, C("onSucceed:3")))),
        new("PurchaseNewCard", (m, c) => m.PurchaseNewCard(9, () => c.Add("onSucceed:user=" + User.Instance.ID), () => c.Add("notEnoughStar")),
            "POST", "/user/card", true, "{\"card_id\":9}", Json, "{\"star\":40}",
            S((201, C("onSucceed:user=77")), (402, C("notEnoughStar")))),
        new("UpgradeCard", (m, c) => m.UpgradeCard(8, r => c.Add("onSucceed:" + r.degree), () => c.Add("notEnoughStar")),
            "PUT", "/user/card", true, "{\"user_card_id\":8}", Json, "{\"star\":1,\"degree\":3,\"number\":0}",
            S((200, C("onSucceed:3")), (402, C("notEnoughStar")))),
        new("GetScenarios", (m, c) => m.GetScenarios(r => c.Add("onSucceed:" + r.Count)),
            "GET", "/scenario", false, null, null, "[{\"ID\":1},{\"ID\":2}]",
            S((200, C("onSucceed:2")))),
        new("GetMyShop", (m, c) => m.GetMyShop(r => c.Add("onSucceed:" + r!.ID)),
            "GET", "/shop/myshop", true, null, null, "{\"shop\":{\"ID\":5}}",
            S((200, C("onSucceed:5")))),
        new("GetMessage", (m, c) => m.GetMessage(r => c.Add("onSucceed:" + r!.Count)),
            "GET", "/message/all", true, null, null, "{\"messages\":[{\"id\":1}]}",
            S((200, C("onSucceed:1")))),
        new("GetTour", (m, c) => m.GetTour(r => c.Add("onSucceed:" + (r == null ? "none" : r.name))),
            "GET", "/tour", true, null, null, "{\"tour\":{\"name\":\"cup\"}}",
            S((200, C("onSucceed:cup")), (500, C("onSucceed:none")))),
        new("EnterTour", (m, c) => m.EnterTour(r => c.Add("onSucceed:" + r.medal)),
            "GET", "/entertour", true, null, null, "{\"medal\":4}",
            S((200, C("onSucceed:4")))),
        new("PurchaseMyShop", (m, c) => m.PurchaseMyShop(new RestBodies.PurchaseMyShopStruct { shopCardId = 1, myShopItemId = 2, token = "t", marketType = MarketType.CAFE_BAZAR }, r => c.Add("onSucceed:" + r.newStar)),
            "POST", "/shop/myshop/purchase", true, "{\"shopCardId\":1,\"myShopItemId\":2,\"token\":\"t\",\"marketType\":2}", Json, "{\"newStar\":8}",
            S((200, C("onSucceed:8")))),
        new("GetProducts", (m, c) => m.GetProducts(r => c.Add("onSucceed:" + r.Count)),
            "GET", "/shop/product", false, null, null, "[]",
            S((200, C("onSucceed:0")))),
        new("GetVersion", (m, c) => m.GetVersion(r => c.Add("onSucceed:" + r.version)),
            "GET", "/version", false, null, null, "{\"version\":76}",
            S((200, C("onSucceed:76")))),
        new("ChangeCountry", (m, c) => m.ChangeCountry("IR", () => c.Add("onSucceed"), () => c.Add("onError")),
            "POST", "/user/country", true, "{\"country\":\"IR\"}", Json, "",
            S((200, C("onSucceed")), (402, C("onError")), (404, C("onError")), (409, C("onError")), (500, C("onError")))),
        new("PurchaseProducts", (m, c) => m.PurchaseProducts("cv_medal1", "tok", r => c.Add("onSucceed:" + r.star), e => c.Add("onError:" + e)),
            "POST", "/shop/purchase", true, "{\"sku\":\"cv_medal1\",\"token\":\"tok\",\"id\":0,\"marketType\":2}", Json, "{\"star\":100}",
            S((200, C("onSucceed:100")), (402, C("onError:tokenIsWrong")), (404, C("onError:userNotFound")), (500, C("onError:internalError")), (409, C("consume:myket:cv_medal1")))),
        new("ClaimMessage", (m, c) => m.ClaimMessage(3, r => c.Add("onSucceed:" + r.newMedal), () => c.Add("onError")),
            "POST", "/message/claim", true, "{\"messageId\":3}", Json, "{\"newStar\":1,\"newMedal\":2}",
            S((200, C("onSucceed:2")), (403, C("onError")))),
        new("SeenMessage", (m, c) => m.SeenMessage(3, () => c.Add("onSucceed"), () => c.Add("onError")),
            "POST", "/message/seen", true, "{\"messageId\":3}", Json, "",
            S((200, C("onSucceed")), (500, C("onError")))),
        new("ClaimCode", (m, c) => m.ClaimCode("GIFT", s => c.Add("onSucceed:" + s), e => c.Add("onError:" + e)),
            "POST", "/user/code", true, "{\"code\":\"GIFT\"}", Json, "{\"newStar\":500}",
            S((200, C("onSucceed:500")), (403, C("onError:claimCodeError")), (404, C("onError:claimCodeError2")))),
        new("GoogleSignIn", (m, c) => m.GoogleSignIn("gt", () => c.Add("onSucceed"), () => c.Add("onError")),
            "POST", "/user/google", true, "{\"id_Token\":\"gt\"}", Json, "",
            S((200, C("onSucceed")), (409, C("onSucceed")), (401, C("onError")))),
        new("LoadUser", (m, c) => m.LoadUser("gt", () => c.Add("onSucceed"), () => c.Add("onError")),
            "POST", "/user/load", true, "{\"id_Token\":\"gt\"}", Json, "",
            S((200, C("onSucceed")), (500, C("onError")))),
        new("MainVideo", (m, c) => m.MainVideo(s => c.Add("onSucceed:" + s), () => c.Add("onError")),
            "POST", "/user/video/main", true, "POST", Form, "{\"star\":15}",
            S((200, C("onSucceed:15")), (500, C("onError")))),
        new("MatchVideo", (m, c) => m.MatchVideo(s => c.Add("onSucceed:" + s), () => c.Add("onError")),
            "POST", "/user/video/match", true, "POST", Form, "{\"star\":16}",
            S((200, C("onSucceed:16")), (500, C("onError")))),
        new("GetLeaderboardTrophies", (m, c) => m.GetLeaderboardTrophies(r => c.Add("onSucceed:" + r.self!.rank)),
            "GET", "/leaderboard/trophy", true, null, null, "{\"result\":[],\"self\":{\"rank\":9}}",
            S((200, C("onSucceed:9")))),
        new("GetLeaderboardWins", (m, c) => m.GetLeaderboardWins(r => c.Add("onSucceed:" + r.self!.rank)),
            "GET", "/leaderboard/wins", true, null, null, "{\"self\":{\"rank\":4}}",
            S((200, C("onSucceed:4")))),
        new("GetCards", (m, c) => m.GetCards(r => c.Add("onSucceed:" + r.Count)),
            "GET", "/card", false, null, null, "[{\"ID\":1,\"name\":\"Tank\"}]",
            S((200, C("onSucceed:1")))),
        new("GetAchievements", (m, c) => m.GetAchievements(r => c.Add("onSucceed:" + r.Count)),
            "GET", "/achievement", false, null, null, "[{\"key\":\"kill50\"}]",
            S((200, C("onSucceed:1")))),
        new("GetUserAchievements", (m, c) => m.GetUserAchievements(r => c.Add("onSucceed:" + r.Count)),
            "GET", "/user/achievement", true, null, null, "[]",
            S((200, C("onSucceed:0")))),
    };

    /// <summary>
    /// Wraps the table in the form that MemberData takes, one case per row, so a failure names its
    /// operation.
    /// </summary>
    public static TheoryData<Row> AllRows()
    {
        var data = new TheoryData<Row>();
        foreach (var row in Rows) data.Add(row);
        return data;
    }

    /// <summary>
    /// Counting distinct labels catches a removed row and also a copied row whose label was left
    /// unchanged. The number has to go up with each operation added.
    /// </summary>
    [Fact]
    public void TheTableHoldsEveryOperation() => Assert.Equal(37, Rows.Select(r => r.Label).Distinct().Count());

    [Theory]
    [MemberData(nameof(AllRows))]
    public void EachStatusReachesItsCallbackAndOthersReachNone(Row row)
    {
        // One host and one manager serve all the statuses of a row, so whatever a case leaves
        // behind is reset at the top of the loop.
        using var t = new GameTestHost();
        var http = new FakeHttp();
        var calls = new List<string>();
        var manager = Setup(t, http, calls);

        // No row lists 418 or 0, so these two cases are added to each row and must call nothing.
        // 418 is a status without a handler, and 0 is what a request without an HTTP answer
        // reports.
        var cases = row.Statuses.Append(new KeyValuePair<int, string[]>(418, C())).Append(new KeyValuePair<int, string[]>(0, C()));
        foreach (var (status, expected) in cases)
        {
            http.Clear();
            calls.Clear();
            // Replaces the current player, so that values from the previous case cannot satisfy
            // this one. ChangeDeck relies on it too: a player without cards gives the empty
            // CardName in its expected body.
            new User();
            // The row's answer goes to the operation's own request, and any other request gets a
            // 200 with player 77. PurchaseNewCard shows why: its POST is answered 201, a further
            // request then brings player 77, and the expected marker is "onSucceed:user=77".
            http.Answer = seen => seen.PathAndQuery == row.Path && seen.Method == row.Verb ? (status, row.Answer) : (200, "{\"ID\":77}");
            // The log keeps the lines of earlier cases, so the search below starts after them.
            var linesBefore = t.Lines.Count;
            row.Invoke(manager, calls);
            // The start of the debug line that marks the request as answered, for example "Login:
            // 404 // ". GetVersion has its address in that line, hence the separate form.
            var line = (row.Label == "GetVersion" ? "GetVersion:  uri: http://game.test/version" : row.Label + ": ") + status + " // ";
            // Waits for both the line and the expected number of markers, since a callback may
            // come some steps after the line, as when a second request is made in between. Where
            // no marker is expected, the line alone ends the wait.
            Assert.True(t.StepUntil(() => t.Lines.Skip(linesBefore).Any(l => l.StartsWith(line, StringComparison.Ordinal)) && (expected.Length == 0 || calls.Count >= expected.Length)),
                $"{row.Label} {status}: no debug line \"{line}\"");
            // A few steps more give a surplus callback the chance to show up before the lists are
            // compared.
            t.Host.Step(3);

            // The first request is the operation's own; follow-up requests come after it and are
            // not checked.
            var request = http.Seen[0];
            Assert.Equal(row.Verb, request.Method);
            Assert.Equal(row.Path, request.PathAndQuery);
            // For rows without authorization the header must be absent, not merely empty.
            Assert.Equal(row.Authorized ? Device : null, request.Authorization);
            Assert.Equal(row.ContentType, request.ContentType);
            // For a GET the recorded body text is left out of the comparison, and null stands in
            // for it to match the row.
            Assert.Equal(row.Body, row.Verb == "GET" ? null : request.BodyText);
            // Order and number both count, so a callback made twice fails as well. The message
            // lists both sides, because a plain True would not say which status went wrong.
            Assert.True(expected.SequenceEqual(calls), $"{row.Label} {status}: expected [{string.Join(", ", expected)}], got [{string.Join(", ", calls)}]");
        }
    }

    internal static ServerManager Setup(GameTestHost t, FakeHttp http, List<string> calls)
    {
        // A 201 from Register loads this scene, so it has to be registered beforehand. It is
        // empty, since the test needs no more than the marker "scene:menu" from the load.
        t.Host.World.RegisterScene(GlobalManager.MenuScene, _ => { });
        t.Host.World.SceneLoaded += s => calls.Add("scene:" + s.Name);
        // Adding the component makes it RequestManager.Instance. Its client is built on the fake
        // handler, so requests end in FakeHttp and not on the network.
        var transport = new GameObject("Transport").AddComponent<RequestManager>();
        transport.Client = new HttpClient(http);
        // Register loads a scene in the middle of its row. Without this, on both objects, the load
        // would destroy them and the remaining statuses would have no manager to call.
        GameObject.DontDestroyOnLoad(transport.GameObject);
        var manager = new GameObject("Server").AddComponent<ServerManager>();
        GameObject.DontDestroyOnLoad(manager.GameObject);
        // Replaces the device's own identifier and the configured address, which makes the header,
        // body and path predictable.
        manager.deviceId = Device;
        manager.serverUri = "http://game.test";
        // The tests recognise an answered request by its debug line, so debug output has to be on.
        manager.debugMode = true;
        // These hooks are static and outlive the host. Each call of Setup points them at its own
        // list, so a test that skipped Setup could write into the list of an earlier one.
        ServerManager.MyketConsume = sku => calls.Add("consume:myket:" + sku);
        ServerManager.CafeBazaarConsume = sku => calls.Add("consume:bazaar:" + sku);
        return manager;
    }
}
