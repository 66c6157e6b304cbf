using Engine.Scenes;
using Engine.Ui;
using Game.Common;
using Game.Menu;
using Game.Net;

namespace Game.Battle.Net;

/// <summary>The searching page: asks the realtime server for an online match, and withdraws the request.</summary>
public sealed class MatchMakingManager : Component
{
    /// <summary>The request's fixed A/B parameter.</summary>
    public const string AbParam = "admin";

    public Label? requestLabel;
    public GameObject? backButton;
    public GameObject? _cancelGo;

    public override void OnEnable()
    {
        LabelText.Set(requestLabel, Localization.Get("searchOnline"));
        backButton?.SetActive(false);
        _cancelGo?.SetActive(!GameConstants.TutorialMode);
    }

    /// <summary>
    /// A page turn of the menu: a turn to any other page (the page strip, the home button, even while the
    /// notebook is still turning to this one) withdraws a search still running, as its own cancel does.
    /// </summary>
    public void PageTurned(GameObject shown)
    {
        if (shown != GameObject && RealtimeServerManager.Instance.Searching) CancelRequest(null, null);
    }

    /// <summary>
    /// Opens the match channel and asks for a match of the name ("normal", "tour", a scenario's name or
    /// "invite_" + a friend's id). Every later (re)connection asks again with the same request id and,
    /// once a match is known, joins its room again.
    /// </summary>
    public static void Request(string matchName)
    {
        MatchManager.ONLINE = true;
        GlobalManager.Instance.matchName = matchName;
        var server = RealtimeServerManager.Instance;
        server.OnSendRequestAgian = delegate { };
        server.BeginSearch();
        var request = new MatchStruct
        {
            device_id = ServerManager.Instance.deviceId,
            scenario = matchName,
            requestId = Guid.NewGuid().ToString("D"),
            abParam = AbParam,
        };
        server.StartWebSocket(() =>
        {
            server.Send(MatchActions.Start, request, null);
            server.SetOnOpenWebSocket(() =>
            {
                server.Send(MatchActions.Start, request, null);
                if (!string.IsNullOrEmpty(MatchManager.MATCH_ID)) server.JoinToRoom();
            });
        });
    }

    /// <summary>
    /// Withdraws the request; a match the server makes from then on is not started. Once the server has
    /// acknowledged it, the channel is closed and the menu goes back from page <paramref name="close"/> to
    /// page <paramref name="show"/>.
    /// </summary>
    public static void CancelRequest(GameObject? show, GameObject? close)
    {
        var server = RealtimeServerManager.Instance;
        server.EndSearch();
        server.Send(MatchActions.Cancel, new CancelStruct { device_id = ServerManager.Instance.deviceId }, () =>
            World.Current.MainThread.Enqueue(() =>
            {
                server.CloseWebSocket();
                if (show != null) MainManager.Instance.BackPage(show, close);
                else close?.SetActive(false);
            }));
    }
}
