using Engine.Scenes;
using Engine.Timing;

namespace Game.Shop;

/// <summary>
/// A rewarded-video network as the ad managers see it, here the local stand-in: it starts with the
/// game's key, fills a load after a short wait with a response id, and shows that response as a short
/// animated video (<see cref="AdVideoPanel"/>) that is watched to the end, skipped or fails. A response
/// is shown once. Answers come on the main thread, never inside the call.
/// </summary>
public sealed class AdNetwork(string name)
{
    /// <summary>The Iranian network of the Cafe Bazaar and Myket builds.</summary>
    public static readonly AdNetwork Tapsell = new("Tapsell");

    /// <summary>The engine's ad service of the Google Play build.</summary>
    public static readonly AdNetwork Engine = new("Vistra Ads");

    /// <summary>The stand-in's switch: false answers every load with no fill.</summary>
    public bool Fill = true;

    /// <summary>Seconds a load waits before its answer.</summary>
    public float LoadSeconds = 0.5f;

    private readonly HashSet<string> _loaded = new(StringComparer.Ordinal);
    private bool _initialized;

    public string Name => name;

    public bool Initialized => _initialized;

    /// <summary>Whether the game started the network in test mode, which shows test videos only.</summary>
    public bool TestMode { get; private set; }

    public void Initialize(string key, Action onDone, Action<string> onFailed) => Initialize(key, false, onDone, onFailed);

    public void Initialize(string key, bool testMode, Action onDone, Action<string> onFailed)
    {
        TestMode = testMode;
        _initialized = !string.IsNullOrWhiteSpace(key);
        if (_initialized) Later(onDone);
        else Later(() => onFailed("The application key is missing."));
    }

    public void Load(string zone, Action<string> onLoaded, Action<string> onError)
    {
        if (!_initialized)
        {
            Later(() => onError("The network is not initialised."));
            return;
        }
        var fill = Fill;
        var response = Guid.NewGuid().ToString("N");
        Later(() =>
        {
            if (!fill)
            {
                onError("No ad is available for zone " + zone + ".");
                return;
            }
            _loaded.Add(response);
            onLoaded(response);
        }, LoadSeconds);
    }

    /// <param name="onRewarded">The video was watched to the end; the close follows.</param>
    /// <param name="onClosed">The video closed, watched or skipped.</param>
    /// <param name="onError">The video could not be shown, or failed while it played.</param>
    public void Show(string responseId, Action onOpened, Action onRewarded, Action onClosed, Action<string> onError)
    {
        if (!_loaded.Remove(responseId))
        {
            Later(() => onError("No loaded ad has the response id " + responseId + "."));
            return;
        }
        Later(() =>
        {
            onOpened();
            AdVideoPanel.Show(name, outcome =>
            {
                switch (outcome)
                {
                    case AdOutcome.Watched:
                        onRewarded();
                        onClosed();
                        break;
                    case AdOutcome.Skipped:
                        onClosed();
                        break;
                    default:
                        onError("The video failed to play.");
                        break;
                }
            });
        });
    }

    private static void Later(Action action, float seconds = 0)
    {
        if (seconds <= 0)
        {
            World.Current.MainThread.Enqueue(action);
            return;
        }
        World.Current.Coroutines.Start(After(action, seconds), null);
    }

    private static System.Collections.IEnumerator After(Action action, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }
}
