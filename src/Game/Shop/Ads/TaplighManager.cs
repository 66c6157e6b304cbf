/*
 * Passes video loads and shows on to the network and turns its separate callbacks into one result
 * listener for each call. Start initialises the network, LoadAd hands back a response id for a
 * zone, and ShowAd plays the video that id names. Nothing about a load or show is stored here, so
 * the caller keeps the id and copes with a listener that runs more than once for one show.
 */
using Engine.Platform;
using Engine.Scenes;
using Game.Common;

namespace Game.Shop;

/// <summary>
/// The Iranian rewarded-video network of the Cafe Bazaar and Myket builds: loads a video for a zone and
/// shows it. A rewarded view reports AD_VIEW_COMPELETE and then, as every close does, CANCLE; a show that
/// fails reports CANCLE alone.
/// </summary>
public sealed class TaplighManager : Component
{
    private static TaplighManager? _instance;

    public string _tapsellKey = AdSettings.TapsellKey;
    public string mainUnit = AdSettings.MainZone;
    public string matchUnit = AdSettings.MatchZone;
    public string chestUnit = AdSettings.ChestZone;

    /// <summary>
    /// Registers the component on construction, so that Instance can find it even before Awake has
    /// run.
    /// </summary>
    public TaplighManager() => _instance = this;

    public override void Awake() => _instance = this;

    public static TaplighManager Instance => Registered.OrDefault(ref _instance);

    public static AdNetwork Network => AdNetwork.Tapsell;

    public override void Start()
    {
        if (GameConstants.Market == MarketType.GOOGLE_PLAY || Network.Initialized) return;
        Network.Initialize(_tapsellKey, () => Log.Info(Network.Name + " Initialized Successfully."),
            error => Log.Error(Network.Name + " failed to initialise: " + error));
    }

    /// <summary>
    /// The string's meaning follows the result: the response id with AD_READY, but the zone code
    /// with NO_AD_READY, so check the result before keeping it.
    /// </summary>
    public void LoadAd(string unitCode, Action<CVLoadAdResult, string> onAdReady) =>
        Network.Load(unitCode, responseId =>
        {
            Log.Info("Tapsell: ad response " + responseId + " for zone " + unitCode);
            onAdReady(CVLoadAdResult.AD_READY, responseId);
        }, error =>
        {
            onAdReady(CVLoadAdResult.NO_AD_READY, unitCode);
            Log.Info("Tapsell: no ad for zone " + unitCode + ": " + error);
        });

    public void ShowAd(string responseId, Action<CVShowAdResult> onAdListener) =>
        Network.Show(responseId,
            () => Log.Info("Tapsell: ad opened, response " + responseId),
            () =>
            {
                Log.Info("Tapsell: ad rewarded, response " + responseId);
                onAdListener(CVShowAdResult.AD_VIEW_COMPELETE);
            },
            () =>
            {
                Log.Info("Tapsell: ad closed, response " + responseId);
                onAdListener(CVShowAdResult.CANCLE);
            },
            error =>
            {
                Log.Info("Tapsell: ad error: " + error);
                // A failure reports the same value as a close, so the two differ only in the log.
                onAdListener(CVShowAdResult.CANCLE);
            });
}
