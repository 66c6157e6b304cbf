using System.Net;
using Engine.Ui;
using Game.Common;
using Game.Menu;
using Game.Net;
using Game.Shop;
using Game.Tests.Menu;

namespace Game.Tests.Shop;

/// <summary>
/// Passes every game request on to the local server and keeps the ones of the shop; on request it loses
/// the answer of the next call to a path (the server has acted, the game sees no answer).
/// </summary>
internal sealed class ServerTap() : DelegatingHandler(new SocketsHttpHandler { AllowAutoRedirect = false })
{
    private readonly object _gate = new();
    private readonly List<(string Path, string Body, int Status)> _calls = new();
    private string? _loseAnswerOf;
    private (string Path, Func<string, string> Change)? _rewrite;
    private (string Path, Func<string, string> Change)? _rewriteAnswer;
    private (string Path, TimeSpan Delay)? _delayAnswer;

    /// <summary>Changes the body of the next answer from a path before the game reads it.</summary>
    public void RewriteNextAnswer(string path, Func<string, string> change)
    {
        lock (_gate) _rewriteAnswer = (path, change);
    }

    /// <summary>Holds the next answer from a path back for a while: the server has answered, the game reads it later.</summary>
    public void DelayNextAnswerOf(string path, TimeSpan delay)
    {
        lock (_gate) _delayAnswer = (path, delay);
    }

    public void LoseNextAnswerOf(string path)
    {
        lock (_gate) _loseAnswerOf = path;
    }

    /// <summary>Changes the body of the next call to a path before it is sent.</summary>
    public void RewriteNext(string path, Func<string, string> change)
    {
        lock (_gate) _rewrite = (path, change);
    }

    public IReadOnlyList<(string Path, string Body, int Status)> Calls
    {
        get
        {
            lock (_gate) return _calls.ToArray();
        }
    }

    public IEnumerable<string> Bodies(string path) => Calls.Where(c => c.Path == path).Select(c => c.Body);

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var body = request.Content == null ? "" : await request.Content.ReadAsStringAsync(cancellationToken);
        Func<string, string>? change = null;
        lock (_gate)
        {
            if (_rewrite is { } r && r.Path == request.RequestUri!.AbsolutePath)
            {
                change = r.Change;
                _rewrite = null;
            }
        }
        if (change != null)
        {
            body = change(body);
            request.Content = new StringContent(body, System.Text.Encoding.UTF8, "application/json");
        }
        var answer = await base.SendAsync(request, cancellationToken);
        var path = request.RequestUri!.AbsolutePath;
        bool lose;
        Func<string, string>? changeAnswer = null;
        var delay = TimeSpan.Zero;
        lock (_gate)
        {
            if (_delayAnswer is { } d && d.Path == path)
            {
                delay = d.Delay;
                _delayAnswer = null;
            }
            _calls.Add((path, body, (int)answer.StatusCode));
            lose = _loseAnswerOf == path;
            if (lose) _loseAnswerOf = null;
            if (_rewriteAnswer is { } a && a.Path == path)
            {
                changeAnswer = a.Change;
                _rewriteAnswer = null;
            }
        }
        if (delay > TimeSpan.Zero) await Task.Delay(delay, cancellationToken);
        if (changeAnswer != null)
        {
            var text = await answer.Content.ReadAsStringAsync(cancellationToken);
            answer.Content = new StringContent(changeAnswer(text), System.Text.Encoding.UTF8, "application/json");
        }
        if (!lose) return answer;
        answer.Dispose();
        throw new HttpRequestException("The answer was lost on the way.");
    }
}

/// <summary>The menu against its own local server, signed in as a returning player, with the shop page at hand.</summary>
internal sealed class ShopHost : IAsyncDisposable
{
    private ShopHost(MenuHost menu, ServerTap tap)
    {
        Menu = menu;
        Tap = tap;
    }

    public MenuHost Menu { get; }
    public ServerTap Tap { get; }

    public static async Task<ShopHost> OpenAsync(MarketType market = MarketType.CAFE_BAZAR, int star = 300, int medal = 30)
    {
        GameConstants.Market = market;
        StoreBilling.Supported = true;
        AdNetwork.Tapsell.Fill = AdNetwork.Engine.Fill = true;
        var menu = await MenuHost.StartAsync();
        await menu.OpenAsReturningPlayerAsync(star: star, medal: medal);
        var host = new ShopHost(menu, new ServerTap());
        host.UseTap();
        return host;
    }

    /// <summary>Sends the game's requests through the tap; again after every load of the menu, which brings its own transport.</summary>
    public void UseTap() => RequestManager.Instance.Client = new HttpClient(Tap);

    /// <summary>
    /// Loads the menu afresh, as a new start of the game does, and waits until it is open; the new menu's
    /// transport goes through the tap before its first frame sends the login.
    /// </summary>
    public void Restart()
    {
        Menu.Host.LoadScene(GlobalManager.MenuScene);
        UseTap();
        Menu.Host.Step();
        Assert.True(Menu.StepUntilMenuOpen(), "the menu did not open again");
    }

    public ShopManager Shop => Menu.World.FindObjectOfType<ShopManager>(includeInactive: true)!;

    /// <summary>Turns to the shop page and lets it fill.</summary>
    public void OpenShop(int tab = 0)
    {
        Menu.Click("shop");
        Menu.StepSeconds(1.5f);
        Shop.SetTab(tab.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Menu.StepSeconds(0.2f);
    }

    public bool StepUntil(Func<bool> condition, double seconds = 10) => Menu.Test.StepUntil(condition, seconds);

    /// <summary>Answers the store's pay panel once it shows.</summary>
    public void Pay(PayOutcome outcome)
    {
        Assert.True(StepUntil(() => StorePayPanel.Shown != null), "the store's pay panel did not show");
        StorePayPanel.Shown!.Answer(outcome);
    }

    public async Task<UserRecord> ServerUserAsync() => await Menu.UserAsync();

    public string? Info => Menu.Dialogs._infoPanelGo is { ActiveSelf: true } ? Menu.Dialogs._infoLabel?.Text : null;

    public bool Veiled => Menu.Dialogs.laodingGo is { ActiveSelf: true };

    public async ValueTask DisposeAsync()
    {
        await Menu.DisposeAsync();
        GameConstants.Market = MarketType.MYKET;
        StoreBilling.Supported = true;
    }
}
