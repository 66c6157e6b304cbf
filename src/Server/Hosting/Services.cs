/*
 * Registers the game's services as singletons, so each host has one instance of each, shared by
 * all requests and sockets. Types listed without a factory get their constructor arguments from
 * the container, which also holds the options, clock and realtime hub added by ServerApp.
 * Factories are used where a value comes from the options or the data folder, and they run at the
 * first request for the service, not during Add.
 */
using Microsoft.Extensions.DependencyInjection;
using Server.Data;
using Server.Players;
using Server.Rest;
using Server.Storage;

namespace Server.Hosting;

internal static class Services
{
    /// <summary>
    /// LocalServer passes this same name to PrivateFolder.Prepare, which creates the file with
    /// owner-only modes on Unix before the Database below is given its path.
    /// </summary>
    public const string DatabaseFile = "game.db";

    public static void Add(IServiceCollection services, LocalServerOptions options, string dataFolder)
    {
        services.AddSingleton(_ => new Database(Path.Combine(dataFolder, DatabaseFile)));
        services.AddSingleton(_ => new GameClock(options.Clock));
        services.AddSingleton(_ => new Dice(options.RandomSeed));
        // Asking for the Database here constructs it before the load, and as a singleton the
        // load's result is shared instead of being repeated.
        services.AddSingleton(sp => SeedLoader.Load(sp.GetRequiredService<Database>(), options.Clock));
        services.AddSingleton<PlayerRows>();
        services.AddSingleton<RestCall>();
        services.AddSingleton<Accounts>();
        services.AddSingleton<VideoRewards>();
        services.AddSingleton<Collection>();
        services.AddSingleton<ChestOpener>();
        services.AddSingleton<Chests>();
        services.AddSingleton<Achievements>();
        services.AddSingleton<Inbox>();
        services.AddSingleton<ClaimCodes>();
        services.AddSingleton<Shop>();
        services.AddSingleton<Tours>();
        services.AddSingleton<Leaderboards>();
        services.AddSingleton<FriendLists>();
        // The options' clock is handed to each time-dependent factory here, so replacing it in
        // LocalServerOptions moves them together.
        services.AddSingleton<Realtime.Friends.FriendlyInvitations>(_ => new Realtime.Friends.FriendlyInvitations(options.Clock));
        services.AddSingleton<Realtime.Match.MatchEntries>();
        services.AddSingleton<Realtime.Match.MatchRewards>();
        services.AddSingleton<Realtime.Match.MatchRelay>();
        services.AddSingleton<Realtime.Friends.FriendGraph>();
        services.AddSingleton<Realtime.Friends.Presence>();
        services.AddSingleton<Realtime.Friends.FriendsRelay>();
        // With no key in the options the data folder supplies it, so that folder must exist by the
        // time this runs; StartAsync prepares it before Build.
        services.AddSingleton(_ => new SignInTokens(SignInKey.Load(options.SignInKey, dataFolder), options.Clock));
        services.AddSingleton<SignInSecrets>();
        services.AddSingleton(_ => new SignInGuard(options.Clock));
        services.AddSingleton<SignIn>();
        services.AddSingleton(_ => StoreTokens.Load(options.StoreKey, dataFolder, options.Clock));
        services.AddSingleton<StoreCatalogue>();
        services.AddSingleton<StoreReceipts>();
        services.AddSingleton<StoreService>();
        services.AddSingleton(_ => new PaymentRequests(options.Clock));
        services.AddSingleton<PaymentPage>();
    }
}
