/*
 * Maps each REST path and verb to the service method that answers it. Map fetches the services
 * once, and the request lambdas then call those captured instances. Catalogue reads answer without
 * looking at the request, while most player routes go through RestCall.Player, which hands the
 * service the player and, where a body type is given, the parsed body. Token, link, load and money
 * purchase routes lead into SignIn and StoreReceipts, which check secrets or tokens before
 * accounts and shop are touched.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Server.Data;
using Server.Players;
using Shared.Net;
using static Shared.Net.RestBodies;

namespace Server.Rest;

/// <summary>Every REST operation the game calls, with the verb, path and body it sends.</summary>
internal static class Routes
{
    /// <summary>
    /// Needs the built app with these services registered. The instances fetched here serve
    /// concurrent requests, so any state they keep must withstand parallel calls, as SignInGuard
    /// does with its lock.
    /// </summary>
    public static void Map(WebApplication app)
    {
        var api = app.Services.GetRequiredService<RestCall>();
        // GetRequiredService throws for an unregistered type, so a forgotten registration fails
        // while routes are mapped, not at a player's first request.
        T Get<T>() where T : notnull => app.Services.GetRequiredService<T>();
        var catalogue = Get<Catalogue>();
        var accounts = Get<Accounts>();
        var videos = Get<VideoRewards>();
        var collection = Get<Collection>();
        var achievements = Get<Achievements>();
        var chests = Get<Chests>();
        var shop = Get<Shop>();
        var inbox = Get<Inbox>();
        var codes = Get<ClaimCodes>();
        var tours = Get<Tours>();
        var boards = Get<Leaderboards>();
        var friends = Get<FriendLists>();
        var signIn = Get<SignIn>();
        var receipts = Get<StoreReceipts>();

        // Catalogues: no header.
        app.MapGet("/version", () => RestCall.Write(Answer.Ok(new VersionStruct
        {
            version = catalogue.Rules.clientVersion, serverDownMessage = null, allStickers = catalogue.Stickers.ToList(),
        })));
        app.MapGet("/card", () => RestCall.Write(Answer.Ok(catalogue.Cards)));
        app.MapGet("/achievement", () => RestCall.Write(Answer.Ok(catalogue.Achievements)));
        app.MapGet("/scenario", () => RestCall.Write(Answer.Ok(catalogue.Scenarios)));
        app.MapGet("/shop/product", () => RestCall.Write(Answer.Ok(catalogue.Products)));
        // Current runs anew for each request and returns a whole Answer, hence no Answer.Ok around
        // it.
        app.MapGet("/tour", () => RestCall.Write(tours.Current()));

        // The account.
        app.MapGet("/user", (HttpContext h) => api.Player(h, accounts.Login));
        // Registration bypasses api.Player: Register works from the device and body, with no
        // player id.
        app.MapPost("/user", async (HttpContext h) =>
        {
            var (body, error) = await RestCall.Body<RegisterStruct>(h.Request);
            // The right side of ?? runs only when error is null, so a body that failed to parse
            // registers nobody.
            await RestCall.Write(h, error ?? await accounts.Register(RestCall.Device(h.Request), body!));
        });
        app.MapPost("/user/tut", (HttpContext h) => api.Player<TutorialStruct>(h, accounts.SetTutorial));
        app.MapPost("/user/country", (HttpContext h) => api.Player<CountryStruct>(h, accounts.SetCountry));
        // TokenFrom is called per request because it binds that caller's address, which
        // SignInGuard counts beside the account name. In quick succession, the fifth unproved
        // attempt on a name starts a wait of 1 second, the sixth 2 seconds, doubling up to 15
        // minutes.
        app.MapPost(SignIn.TokenPath, (HttpContext h) => api.Player<SignInAccountStruct>(h, signIn.TokenFrom(RestCall.Address(h))));
        // Link replaces the client's token with the account key verified from it before calling
        // accounts. A token issued at second 1000 expires at 4600 and last works at 4599.
        app.MapPost("/user/google", (HttpContext h) => api.Player<GoogleSignStruct>(h, signIn.Link));
        // Load also needs the device id, and reports a bad token through Answer.Failed where Link
        // uses Answer.Unauthorized.
        app.MapPost("/user/load", (HttpContext h) => api.Player<GoogleSignStruct>(h, signIn.Load));
        app.MapPost("/user/video/main", (HttpContext h) => api.Player(h, videos.Main));
        app.MapPost("/user/video/match", (HttpContext h) => api.Player(h, videos.Match));
        app.MapPost("/user/code", (HttpContext h) => api.Player<ClaimCodeStruct>(h, codes.Claim));

        // Cards and the deck.
        app.MapPut("/user/deck", (HttpContext h) => api.Player<List<Deck>>(h, collection.ChangeDeck));
        app.MapPut("/user/card", (HttpContext h) => api.Player<UpgradeCardStruct>(h, collection.Upgrade));
        // Only the verb separates buying a new card from upgrading one on the same path.
        app.MapPost("/user/card", (HttpContext h) => api.Player<PurchaseNewCardStruct>(h, collection.Purchase));

        // Achievements.
        app.MapGet("/user/achievement", (HttpContext h) => api.Player(h, achievements.List));
        // UpdateAchievementResult is the request body here, despite its name.
        app.MapPut("/user/achievement", (HttpContext h) => api.Player<UpdateAchievementResult>(h, achievements.Update));
        app.MapPost("/user/achievement/claim", (HttpContext h) => api.Player<ClaimStruct>(h, achievements.Claim));

        // Chests.
        app.MapPost("/chest/unlock", (HttpContext h) => api.Player<ChestStruct>(h, chests.Unlock));
        app.MapPost("/chest/open", (HttpContext h) => api.Player<OpenChestStruct>(h, chests.Open));
        app.MapPost("/chest/free", (HttpContext h) => api.Player(h, chests.OpenFree));
        app.MapPost("/chest/war", (HttpContext h) => api.Player(h, chests.OpenWar));
        app.MapPost("/chest/video", (HttpContext h) => api.Player<ChestStruct>(h, chests.Video));

        // Shop.
        app.MapGet("/shop/myshop", (HttpContext h) => api.Player(h, shop.MyShop));
        // Purchases must enter through receipts: mapping shop's own methods here would skip the
        // check of the store token that StoreService issues.
        app.MapPost("/shop/myshop/purchase", (HttpContext h) => api.Player<PurchaseMyShopStruct>(h, receipts.PurchaseMyShop));
        // An unknown sku is refused, a money sku needs a matching token, and a blank sku passes on
        // to shop for its answer.
        app.MapPost("/shop/purchase", (HttpContext h) => api.Player<PurchaseStruct>(h, receipts.PurchaseProduct));

        // The local stand-ins of the stores' service and of the web payment page.
        StoreService.Map(app, Get<StoreService>());
        PaymentPage.Map(app, Get<PaymentPage>());

        // Inbox, tournament, leaderboards, friends.
        app.MapGet("/message/all", (HttpContext h) => api.Player(h, inbox.All));
        app.MapPost("/message/claim", (HttpContext h) => api.Player<RestBodies.MessageStruct>(h, inbox.Claim));
        app.MapPost("/message/seen", (HttpContext h) => api.Player<RestBodies.MessageStruct>(h, inbox.Seen));
        // Unlike /tour, entering is done for a particular player.
        app.MapGet("/entertour", (HttpContext h) => api.Player(h, tours.Enter));
        app.MapGet("/leaderboard/trophy", (HttpContext h) => api.Player(h, boards.Trophies));
        app.MapGet("/leaderboard/wins", (HttpContext h) => api.Player(h, boards.Wins));
        app.MapGet("/friends/reqs", (HttpContext h) => api.Player(h, friends.Requests));
        app.MapGet("/friends/all", (HttpContext h) => api.Player(h, friends.Friends));
    }
}
