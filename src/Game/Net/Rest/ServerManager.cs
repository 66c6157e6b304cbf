/*
 * Turns each game operation into an HTTP request and its status code into a callback. All
 * operations but GetVersion go through Call, which adds the base address, the device id and the
 * debug line. Plain and Decoded build the common status handlers, and operations with their own
 * codes pass a lambda instead. Read and ReadUser decode the bodies with RestJson.Options, whose
 * login readers Awake starts to prepare. Awake also fills deviceId, so it has to run before any
 * operation that identifies the player: with an empty id RequestManager sends no AUTHORIZATION
 * header.
 */
using Engine.Platform;
using Engine.Scenes;
using Game.Common;
using Shared.Friends;
using static Shared.Net.RestBodies;

namespace Game.Net;

/// <summary>
/// The one client of the game server: an operation per server call. Each builds its address from
/// <see cref="serverUri"/> and a fixed path, hands the request to <see cref="RequestManager"/>, and on
/// the answer writes one debug line and calls the callback its status code names. Unlisted codes, and
/// no answer at all (status 0), call nothing; a body that is not the expected record is logged and
/// takes the operation's error callback when it has one.
/// </summary>
public sealed partial class ServerManager : Component
{
    /// <summary>How many times a registration answered 404 is sent again before giving up.</summary>
    public const int RegisterRepeats = 3;

    private static ServerManager? _instance;
    /// <summary>
    /// Static, so it is shared by all instances: a later client's Awake stops at it and neither
    /// marks its object to be kept nor prepares the readers again.
    /// </summary>
    private static bool _created;

    /// <summary>Writes the debug lines when set.</summary>
    public bool debugMode;

    /// <summary>The device's identifier: the "AUTHORIZATION" header of user requests.</summary>
    public string deviceId = "";

    /// <summary>The base address of the game server; every request goes to it followed by a fixed path.</summary>
    public string serverUri = ServerSettings.HttpBase;

    /// <summary>Consumes a store purchase the server had already credited (answer 409), by market.</summary>
    public static Action<string> CafeBazaarConsume = delegate { };
    /// <summary>
    /// Starts as a delegate that does nothing, so a 409 that arrives before a store has hooked
    /// itself up needs no null check.
    /// </summary>
    public static Action<string> MyketConsume = delegate { };

    /// <summary>
    /// Fills the error parameter of operations that offer their caller no error callback, so that
    /// Plain and Login can invoke it without a null check.
    /// </summary>
    private static readonly Action Silent = delegate { };

    /// <summary>
    /// Registration happens at construction, before Awake, so Instance can already return a client
    /// whose deviceId is still empty.
    /// </summary>
    public ServerManager() => _instance = this;

    /// <summary>The registered client; the newest one wins, and a default one is made when none is.</summary>
    public static ServerManager Instance => Registered.OrDefault(ref _instance);

    public override void Awake()
    {
        // Stays above the guard because every new instance replaces Instance and needs its own
        // deviceId, even when the one-time steps below have been done.
        deviceId = DeviceInfo.UniqueIdentifier;
        if (_created) return;
        _created = true;
        GameObject.DontDestroyOnLoad(GameObject);
        PrepareDecoders();
    }

    /// <summary>
    /// Makes the JSON readers of the login road's records on a pool thread, once a run, so that the
    /// menu's first frames do not make them.
    /// </summary>
    private static void PrepareDecoders() => Task.Run(() =>
    {
        // GetTypeInfo makes the metadata and keeps it in the shared options, where Read later
        // finds it. Nobody waits for this task: an answer that arrives sooner simply has its
        // reader made during that read. The options are read-only by then, so both threads may use
        // them.
        foreach (var type in RestJson.LoginRoad) RestJson.Options.GetTypeInfo(type);
    });

    public void DebugServer(string text)
    {
        if (debugMode) Log.Info(text);
    }

    // ---- account ----

    public void Login(Action<User> onSucceed, Action onError, Action onNotRegister) =>
        Call("Login", RequestMethod.GET, "/user", true, "", (status, body) =>
        {
            // A 404 has its own callback, apart from the errors, so that the caller can go on to
            // Register.
            switch (status)
            {
                case 200:
                    // A 200 whose body is not a player counts as an error. ReadUser is used
                    // instead of Read because a failed decode must not disturb the current player.
                    if (ReadUser("Login", body) is { } user) onSucceed(user);
                    else onError();
                    break;
                case 404: onNotRegister(); break;
                case 500: onError(); break;
            }
        });

    /// <summary>
    /// Has no success callback: on 201 the handler itself closes the loading box and opens the menu
    /// scene, so callers should not plan steps of their own after it.
    /// </summary>
    public void Register(string nickName, Action onError) => Register(nickName, onError, RegisterRepeats);

    /// <summary>
    /// Sends the registration, and on a 404 calls itself with one repeat less, without waiting in
    /// between. Starting from RegisterRepeats = 3, repeatsLeft runs 3, 2, 1, 0, so at most four
    /// requests go out before the error is logged.
    /// </summary>
    private void Register(string nickName, Action onError, int repeatsLeft)
    {
        // The device id travels twice, in this body and in the header that Call adds.
        var body = new RegisterStruct { device_id = deviceId, name = nickName, marketType = GameConstants.Market };
        Call("Register", RequestMethod.POST, "/user", true, GameJson.Serialize(body), (status, _) =>
        {
            switch (status)
            {
                case 201:
                    DialogBox.Instance.CloseLoading();
                    SceneManager.LoadScene(GlobalManager.MenuScene);
                    break;
                case 401:
                case 500:
                    onError();
                    break;
                case 404:
                    if (repeatsLeft > 0) Register(nickName, Silent, repeatsLeft - 1);
                    else Log.Error($"Register: still 404 after {RegisterRepeats} repeats; giving up.");
                    break;
            }
        });
    }

    public void GoogleSignIn(string googleUserIdtoken, Action onSucceed, Action onError) =>
        Call("GoogleSignIn", RequestMethod.POST, "/user/google", true, GameJson.Serialize(new GoogleSignStruct { id_Token = googleUserIdtoken }),
            (status, _) =>
            {
                // A 409 is as good as a 200 here, whereas ChangeCountry treats the same code as a
                // failure.
                if (status is 200 or 409) onSucceed();
                else if (status == 401) onError();
            });

    /// <summary>
    /// Plain ignores the body, so success brings no player with it; a caller that needs the loaded
    /// player has to fetch it, for example with Login.
    /// </summary>
    public void LoadUser(string googleUserIdtoken, Action onSucceed, Action onError) =>
        Call("LoadUser", RequestMethod.POST, "/user/load", true, GameJson.Serialize(new GoogleSignStruct { id_Token = googleUserIdtoken }),
            Plain(onSucceed, onError, 200, 500));

    /// <summary>
    /// The four failure codes share one callback without arguments, so the caller cannot tell them
    /// apart.
    /// </summary>
    public void ChangeCountry(string country, Action onSucceed, Action onError) =>
        Call("ChangeCountry", RequestMethod.POST, "/user/country", true, GameJson.Serialize(new CountryStruct { country = country }),
            Plain(onSucceed, onError, 200, 402, 404, 409, 500));

    public void SetTutorailState(int tutorialIndex, Action onSucceed) =>
        Call("SetTutorailState", RequestMethod.POST, "/user/tut", true, GameJson.Serialize(new TutorialStruct { tut = tutorialIndex }),
            Plain(onSucceed, Silent, 200));

    public void ClaimCode(string code, Action<long> onSucceed, Action<string> onError) =>
        Call("ClaimCode", RequestMethod.POST, "/user/code", true, GameJson.Serialize(new ClaimCodeStruct { code = code }), (status, body) =>
        {
            // The strings given to onError are fixed here by status and are not the server's text.
            // Callers may depend on their exact spelling, so change them on both sides.
            switch (status)
            {
                case 200:
                    if (Read<ClaimCodeResultStruct>("ClaimCode", body) is { } result) onSucceed(result.newStar);
                    else onError("internalError");
                    break;
                case 403: onError("claimCodeError"); break;
                case 404: onError("claimCodeError2"); break;
            }
        });

    public void MainVideo(Action<int> onSucceed, Action onError) => Video("MainVideo", "/user/video/main", onSucceed, onError);

    public void MatchVideo(Action<int> onSucceed, Action onError) => Video("MatchVideo", "/user/video/match", onSucceed, onError);

    /// <summary>
    /// Common to both videos, which differ only in label and path. The empty body makes
    /// RequestManager send its form text instead of JSON.
    /// </summary>
    private void Video(string label, string path, Action<int> onSucceed, Action onError) =>
        Call(label, RequestMethod.POST, path, true, "", (status, body) =>
        {
            if (status == 500) onError();
            else if (status == 200)
            {
                if (Read<VideoResponseStruct>(label, body) is { } result) onSucceed(result.star);
                else onError();
            }
        });

    // ---- friends ----

    public void GetFriendRequests(Action<List<FriendRequest>?> onSucceed, Action onError) =>
        Call("GetFriendRequests", RequestMethod.GET, "/friends/reqs", true, "",
            Decoded<GetFriendRequestsStruct>("GetFriendRequests", r => onSucceed(r.requests), onError, 500));

    /// <summary>
    /// The list comes inside a wrapper record and may be null even in an answer that decodes, so
    /// the callback has to accept null.
    /// </summary>
    public void GetFriends(Action<List<Friend>?> onSucceed, Action onError) =>
        Call("GetFriends", RequestMethod.GET, "/friends/all", true, "",
            Decoded<GetFriendsStruct>("GetFriends", r => onSucceed(r.friends), onError, 500));

    // ---- cards, deck and achievements ----

    public void ChangeDeck(List<Deck> decks, Action onSucceed, Action onError) =>
        Call("ChangeDeck", RequestMethod.PUT, "/user/deck", true, DeckJson.Serialize(decks), (status, _) =>
        {
            // Success is 204, No Content, so there is nothing to decode and the deck the caller
            // sent is what it goes on with.
            if (status == 204) onSucceed();
            else if (status is 400 or 401 or 404 or 500) onError();
        });

    public void PurchaseNewCard(uint cardId, Action onSucceed, Action notEnoughStar) =>
        Call("PurchaseNewCard", RequestMethod.POST, "/user/card", true, GameJson.Serialize(new PurchaseNewCardStruct { card_id = cardId }),
            (status, body) =>
            {
                if (status == 402) notEnoughStar();
                else if (status == 201 && Read<PurchaseNewCardResult>("PurchaseNewCard", body) is { } result)
                {
                    // The purchase is applied to the local player first, and Login then fetches
                    // the player again. onSucceed waits for that second answer, so it runs with
                    // the server's player already in User.Instance.
                    User.Instance.BuyCard(cardId, result);
                    Login(user =>
                    {
                        User.Instance = user;
                        onSucceed();
                    }, Silent, Silent);
                }
            });

    public void UpgradeCard(uint userCardId, Action<UpgradeCardResult> onSucceed, Action notEnoughStar) =>
        Call("UpgradeCard", RequestMethod.PUT, "/user/card", true, GameJson.Serialize(new UpgradeCardStruct { user_card_id = userCardId }),
            (status, body) =>
            {
                // Unlike PurchaseNewCard, this leaves User.Instance alone: applying the result to
                // the player's card is up to the callback.
                if (status == 402) notEnoughStar();
                else if (status == 200 && Read<UpgradeCardResult>("UpgradeCard", body) is { } result) onSucceed(result);
            });

    /// <summary>
    /// UpdateAchievementResult serves as the request body here, despite its name; the answer's own
    /// body is ignored.
    /// </summary>
    public void UpdateAchievemenet(string key, int value, Action onSucceed) =>
        Call("Update Achievemenet", RequestMethod.PUT, "/user/achievement", true,
            GameJson.Serialize(new UpdateAchievementResult { key = key, value = value }), Plain(onSucceed, Silent, 200));

    public void ClaimAchievemenet(string key, Action onSucceed) =>
        Call("ClaimAchievemenet", RequestMethod.POST, "/user/achievement/claim", true, GameJson.Serialize(new ClaimStruct { key = key }),
            Decoded<ClaimAchievementResult>("ClaimAchievemenet", result =>
            {
                // Done before onSucceed, so the callback runs with the claim already applied to
                // the current player.
                User.Instance.ClaimAchievement(key, result);
                onSucceed();
            }));

    /// <summary>
    /// Sent without the device id, so the server gets no player identity and the call works before
    /// Awake has filled deviceId.
    /// </summary>
    public void GetCards(Action<List<Card>> onSucceed) =>
        Call("GetCards", RequestMethod.GET, "/card", false, "", Decoded("GetCards", onSucceed));

    /// <summary>
    /// Fetches the achievement definitions, again without the device id; the player's progress on
    /// them comes from GetUserAchievements.
    /// </summary>
    public void GetAchievements(Action<List<Achievement>> onSucceed) =>
        Call("GetAchievements", RequestMethod.GET, "/achievement", false, "", Decoded("GetAchievements", onSucceed));

    /// <summary>
    /// Only hands the list over. User.Instance.achievements, which UserAchievement's lookups
    /// search, is not updated here, so the callback has to store the list if they are to see it.
    /// </summary>
    public void GetUserAchievements(Action<List<UserAchievement>> onSucceed) =>
        Call("GetUserAchievements", RequestMethod.GET, "/user/achievement", true, "", Decoded("GetUserAchievements", onSucceed));

    // ---- chests ----

    public void UnlockChest(long chestId, Action<UserChest?> onSucceed) =>
        Call("UnlockChest", RequestMethod.POST, "/chest/unlock", true, GameJson.Serialize(new ChestStruct { userChestId = chestId }),
            Decoded<UnlockChestStruct>("UnlockChest", r => onSucceed(r.updatedChest)));

    public void OpenChest(long chestId, bool force, Action<OpenChestResult> onSucceed) =>
        Call("OpenChest", RequestMethod.POST, "/chest/open", true, GameJson.Serialize(new OpenChestStruct { userChestId = chestId, force = force }),
            Decoded("OpenChest", onSucceed));

    /// <summary>
    /// The "{}" matters: with an empty string RequestManager would post its form text, while this
    /// goes out as an empty JSON object.
    /// </summary>
    public void OpenFreeChest(Action<OpenChestResult> onSucceed) =>
        Call("OpenFreeChest", RequestMethod.POST, "/chest/free", true, "{}", Decoded("OpenFreeChest", onSucceed));

    public void OpenWarChest(Action<OpenChestResult> onSucceed) =>
        Call("OpenWarChest", RequestMethod.POST, "/chest/war", true, "{}", Decoded("OpenWarChest", onSucceed));

    public void VideoChest(long chestId, Action<OpenChestResult> onSucceed) =>
        Call("VideoChest", RequestMethod.POST, "/chest/video", true, GameJson.Serialize(new ChestStruct { userChestId = chestId }),
            Decoded("VideoChest", onSucceed));

    // ---- play page, inbox and leaderboards ----

    public void GetScenarios(Action<List<Scenario>> onSucceed) =>
        Call("GetScenarios", RequestMethod.GET, "/scenario", false, "", Decoded("GetScenarios", onSucceed));

    public void GetTour(Action<Tour?> onSucceed) =>
        Call("GetTour", RequestMethod.GET, "/tour", true, "", (status, body) =>
        {
            // A 500 is reported as a null tour, the same value a 200 without a tour gives, so the
            // callback cannot tell the two apart.
            if (status == 500) onSucceed(null);
            else if (status == 200 && Read<GetTourStruct>("GetTour", body) is { } result) onSucceed(result.tour);
        });

    public void EnterTour(Action<EnterTourStruct> onSucceed) =>
        Call("EnterTour", RequestMethod.GET, "/entertour", true, "", Decoded("EnterTour", onSucceed));

    /// <summary>
    /// As with the friends lists, a decoded answer may hold a null list, which is passed on
    /// unchanged.
    /// </summary>
    public void GetMessage(Action<List<UserMessage>?> onSucceed) =>
        Call("GetMessage", RequestMethod.GET, "/message/all", true, "", Decoded<MessageResultStruct>("GetMessage", r => onSucceed(r.messages)));

    /// <summary>
    /// Here 403 is the listed failure and a 500 calls nothing; SeenMessage below does it the other
    /// way round.
    /// </summary>
    public void ClaimMessage(long messageId, Action<MessageClaimStruct> onSucceed, Action onError) =>
        Call("ClaimMessage", RequestMethod.POST, "/message/claim", true, GameJson.Serialize(new RestBodies.MessageStruct { messageId = messageId }),
            Decoded("ClaimMessage", onSucceed, onError, 403));

    public void SeenMessage(long messageId, Action onSucceed, Action onError) =>
        Call("SeenMessage", RequestMethod.POST, "/message/seen", true, GameJson.Serialize(new RestBodies.MessageStruct { messageId = messageId }),
            Plain(onSucceed, onError, 200, 500));

    public void GetLeaderboardTrophies(Action<LeaderboardResult> onSucceed) =>
        Call("GetLeaderboardTrophies", RequestMethod.GET, "/leaderboard/trophy", true, "", Decoded("GetLeaderboardTrophies", onSucceed));

    public void GetLeaderboardWins(Action<LeaderboardResult> onSucceed) =>
        Call("GetLeaderboardWins", RequestMethod.GET, "/leaderboard/wins", true, "", Decoded("GetLeaderboardWins", onSucceed));

    // ---- shop ----

    public void GetMyShop(Action<UserShop?> onSucceed) =>
        Call("GetMyShop", RequestMethod.GET, "/shop/myshop", true, "", Decoded<UserShopStruct>("GetMyShop", r => onSucceed(r.shop)));

    public void GetProducts(Action<List<Product>> onSucceed) =>
        Call("GetProducts", RequestMethod.GET, "/shop/product", false, "", Decoded("GetProducts", onSucceed));

    public void PurchaseMyShop(PurchaseMyShopStruct purchase, Action<PurchaseMyShopResultStruct> onSucceed)
    {
        // Whatever market the caller filled in is replaced, and this must come before the
        // serializing below to reach the server.
        purchase.marketType = GameConstants.Market;
        var json = GameJson.Serialize(purchase);
        // Call logs only the answer, so the outgoing purchase is written here.
        DebugServer("SEND: " + json);
        Call("PurchaseMyShop", RequestMethod.POST, "/shop/myshop/purchase", true, json, Decoded("PurchaseMyShop", onSucceed));
    }

    public void PurchaseProducts(string sku, string token, Action<PurchaseResponseStruct> onSucceed, Action<string> onError)
    {
        // The sku and token describe the purchase; id is sent as 0 from here whatever is bought.
        var body = new PurchaseStruct { sku = sku, token = token, id = 0, marketType = GameConstants.Market };
        Call("PurchaseProducts", RequestMethod.POST, "/shop/purchase", true, GameJson.Serialize(body), (status, text) =>
        {
            // As in ClaimCode, the error strings are chosen here by status, and a 200 that does
            // not decode shares "internalError" with a 500.
            switch (status)
            {
                case 200:
                    if (Read<PurchaseResponseStruct>("PurchaseProducts", text) is { } result) onSucceed(result);
                    else onError("internalError");
                    break;
                case 402: onError("tokenIsWrong"); break;
                case 404: onError("userNotFound"); break;
                case 500: onError("internalError"); break;
                // Neither onSucceed nor onError runs for this code, and in other markets nothing
                // happens at all.
                case 409:
                    // Already credited: the store purchase is only consumed, in the stores that need it.
                    if (GameConstants.Market == MarketType.CAFE_BAZAR) CafeBazaarConsume(sku);
                    else if (GameConstants.Market == MarketType.MYKET) MyketConsume(sku);
                    break;
            }
        });
    }

    // ---- start-up ----

    public void GetVersion(Action<VersionStruct> onSucceed)
    {
        var address = serverUri + "/version";
        // Goes past Call so that the debug line can show the full address. The empty user name
        // keeps the device id out, so the version can be asked for before Awake.
        RequestManager.Instance.Send(RequestMethod.GET, address, (status, body) =>
        {
            DebugServer("GetVersion:  uri: " + address + status + " // " + body);
            if (status == 200 && Read<VersionStruct>("GetVersion", body) is { } result) onSucceed(result);
        }, "", "");
    }

    // ---- the common road ----

    private void Call(string label, RequestMethod method, string path, bool withDevice, string body, Action<long, string> onAnswer) =>
        RequestManager.Instance.Send(method, serverUri + path, (status, text) =>
        {
            // Written before the handler runs, so in debug mode even a status that the handler
            // ignores, such as 0, leaves a trace.
            DebugServer(label + ": " + status + " // " + text);
            onAnswer(status, text);
        }, withDevice ? deviceId : "", body);

    /// <summary>Success on the first code, failure on the others.</summary>
    private static Action<long, string> Plain(Action onSucceed, Action onError, long success, params long[] failures) => (status, _) =>
    {
        // With LoadUser's codes, 200 calls onSucceed, 500 calls onError, and 404 or 0 calls
        // nothing. Success is tested first, so a code given in both places would count as success.
        if (status == success) onSucceed();
        else if (failures.Contains(status)) onError();
    };

    /// <summary>Success with the decoded record on 200; failure on the listed codes and on a body that does not decode.</summary>
    private static Action<long, string> Decoded<T>(string label, Action<T> onSucceed, Action? onError = null, params long[] failures) where T : class =>
        (status, body) =>
        {
            // For ClaimMessage, which lists 403, a readable 200 calls onSucceed, an unreadable 200
            // or a 403 calls onError, and a 500 calls nothing. Without onError, as in GetCards, an
            // unreadable body is only logged by Read.
            if (status == 200)
            {
                if (Read<T>(label, body) is { } result) onSucceed(result);
                else onError?.Invoke();
            }
            else if (onError != null && failures.Contains(status)) onError();
        };

    /// <summary>
    /// Returns null both for a body that does not decode and for one that decodes to null, so
    /// callers need a single check. It logs the reason itself, and callers need not do so again.
    /// </summary>
    private static T? Read<T>(string label, string body) where T : class
    {
        if (GameJson.TryDeserialize<T>(body, RestJson.Options, out var value, out var error) && value != null) return value;
        // No value and no error text means the body decoded to null, and the log then says "null";
        // otherwise it carries the decoder's message.
        Log.Error($"{label}: the answer is not a {typeof(T).Name}: {(value == null && error == "" ? "null" : error)}");
        return null;
    }

    /// <summary>Reads a player; a body that fails half-way does not leave a half-read player as the current one.</summary>
    private static User? ReadUser(string label, string body)
    {
        // Has to be taken before Read, because decoding a player can change the registered one,
        // and after a failure the earlier one could no longer be found.
        var previous = User.Registered;
        var user = Read<User>(label, body);
        if (user == null) User.Restore(previous);
        return user;
    }
}
