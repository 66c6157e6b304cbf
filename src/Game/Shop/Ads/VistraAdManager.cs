using Engine.Scenes;
using Game.Common;

namespace Game.Shop;

/// <summary>
/// The engine's ad service of the Google Play build: one pending set of callbacks, which a later load or
/// show replaces. Every load that answers adds a ready video to its placement, and every show plays one,
/// so a caller that loaded a video still finds one after another caller has loaded and shown its own. A video watched to the end finishes with <see cref="ShowResult.Finished"/>; a skipped
/// one with <see cref="ShowResult.Skipped"/>, so it earns nothing; a failed one with <see cref="ShowResult.Failed"/>.
/// </summary>
public sealed class VistraAdManager : Component
{
    private static VistraAdManager? _instance;

    public string gameId = AdSettings.GameId;
    public bool testMode = AdSettings.TestMode;

    public Action? _onLoadAdReady;
    public Action? _onAdNotReady;
    public Action<ShowResult>? _onAdFinish;

    private readonly Dictionary<string, Queue<string>> _ready = new(StringComparer.Ordinal);

    public VistraAdManager() => _instance = this;

    public override void Awake() => _instance = this;

    public static VistraAdManager Instance => Registered.OrDefault(ref _instance);

    public static AdNetwork Network => AdNetwork.Engine;

    public override void Start()
    {
        if (!Network.Initialized) Network.Initialize(gameId, testMode, delegate { }, delegate { });
    }

    public void LoadAd(string placementId, Action? onLoadAdReady, Action? onAdNotReady)
    {
        _onLoadAdReady = onLoadAdReady;
        _onAdNotReady = onAdNotReady;
        Network.Load(placementId, responseId =>
        {
            if (!_ready.TryGetValue(placementId, out var ready)) _ready[placementId] = ready = new Queue<string>();
            ready.Enqueue(responseId);
            _onLoadAdReady?.Invoke();
        }, _ => _onAdNotReady?.Invoke());
    }

    public void ShowAd(string placementId, Action<ShowResult> onAdFinish)
    {
        _onAdFinish = onAdFinish;
        if (!_ready.TryGetValue(placementId, out var ready) || !ready.TryDequeue(out var responseId))
        {
            Engine.Scenes.World.Current.MainThread.Enqueue(() => _onAdFinish?.Invoke(ShowResult.Failed));
            return;
        }
        var rewarded = false;
        Network.Show(responseId, delegate { }, () => rewarded = true,
            () => _onAdFinish?.Invoke(rewarded ? ShowResult.Finished : ShowResult.Skipped),
            _ => _onAdFinish?.Invoke(ShowResult.Failed));
    }
}
