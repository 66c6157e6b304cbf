using System.Collections;
using System.Numerics;
using Engine.Platform;
using Engine.Scenes;
using Engine.Timing;
using Engine.Ui;
using Game.Battle.Net;
using Game.Battle.Units;
using Game.Common;
using Game.Net;
using Game.Robot;

namespace Game.Battle.Hud;

/// <summary>
/// The head-up display of a match. Each time the match root is shown it points the match driver's
/// hooks at its own handlers (the driver must have been enabled, and so have reset them, first):
/// the headers, whose turn it is and the countdown, the field labels, the versus card, the rage
/// colour, and the results with their two end screens.
/// </summary>
public sealed class MatchUIManager : Component
{
    private static MatchUIManager? _instance;

    public MatchUIManager() => _instance = this;

    public static MatchUIManager? Instance => _instance != null && _instance.IsAlive ? _instance : null;

    public MatchManager? matchManager;
    public RemainigTimeObject? remainigTimeObjectLeft;
    public RemainigTimeObject? remainigTimeObjectRight;
    public Label? turnLabel;
    public Label? leftTeamLabel;
    public Label? rightTeamLabel;
    public Label? winLabel;
    public Label? winLabelOffline;
    public GameObject? preLoadGo;
    public GameObject? onlineGo;
    public GameObject? endMatchOfflineGo;
    public GameObject? leftTurnGo;
    public GameObject? rightTurnGo;
    public EndMatchManager? endMatchGo;
    public List<GameObject> rootsRotate = new();
    public MatchHeader? _leftTeamHeader;
    public MatchHeader? _rightTeamHeader;
    public FirstGameManager? _firstGameManager;
    public RageModeEffect? _rageMode;

    /// <summary>The player holds the left field.</summary>
    public bool isLeft;

    private static bool PlayerSide => MatchManager.PlayerSideRight;

    private MatchHeader? PlayerHeader => PlayerSide ? _rightTeamHeader : _leftTeamHeader;
    private RemainigTimeObject? PlayerTimer => PlayerSide ? remainigTimeObjectRight : remainigTimeObjectLeft;
    private MatchHeader? OtherHeader => PlayerSide ? _leftTeamHeader : _rightTeamHeader;

    public override void OnEnable()
    {
        var m = matchManager;
        if (m == null)
        {
            Log.Error("MatchUIManager: no match driver to listen to.");
            return;
        }
        m.OnRageTime = on =>
        {
            if (_rageMode != null) _rageMode.Enabled = on;
        };
        m.changeTime = seconds => PlayerTimer?.Set(seconds);
        m.changeTurn = ChangeTurn;
        if (MatchManager.ONLINE)
        {
            m.winAction += OnlineResult;
            m.onEndMatch = OnEndMatch;
            m.onGetTurnData = () =>
            {
                preLoadGo?.SetActive(false);
                onlineGo?.SetActive(true);
            };
            m.onStart = OnStartOnline;
            m.leftTeam = _ => TeamLabels();
        }
        else
        {
            m.StartOffline = () => preLoadGo?.SetActive(false);
            m.winAction = OfflineResult;
            EnableOffline();
        }
    }

    private void EnableOffline()
    {
        isLeft = true;
        var user = User.Instance;
        var cpu = Localization.Get("cpu");
        var computer = new UserTinyData { name = cpu, trophy = user.trophy, color = HudColors.OpponentColor, isFirst = false };
        var player = new UserTinyData { name = user.name ?? "", trophy = user.trophy, color = HudColors.PlayerColor, isFirst = true };
        if (PlayerSide) ShowFirstGame(computer, player);
        else ShowFirstGame(player, computer);
        PlayerHeader?.Set(user.name, user.country, user.trophy, HudColors.PlayerColor, true);
        OtherHeader?.Set(cpu, user.country, user.trophy, HudColors.OpponentColor, false);
        TeamLabels();
        TurnRoots(PlayerSide);
    }

    private void OnStartOnline(MatchDataStruct data)
    {
        preLoadGo?.SetActive(false);
        var left = data.position == MatchDataStruct.Left;
        isLeft = left;
        TurnRoots(left == PlayerSide);
        var user = User.Instance;
        var rival = data.rival;
        var player = new UserTinyData { name = user.name ?? "", trophy = user.trophy, color = HudColors.PlayerColor, isFirst = left };
        var other = new UserTinyData { name = rival?.name ?? "", trophy = rival?.trophy ?? 0, color = HudColors.OpponentColor, isFirst = !left };
        if (PlayerSide) ShowFirstGame(other, player);
        else ShowFirstGame(player, other);
        PlayerHeader?.Set(user.name, user.country, user.trophy, HudColors.PlayerColor, true);
        OtherHeader?.Set(rival?.name, rival?.country, rival?.trophy ?? 0, HudColors.OpponentColor, false);
        if (StickerManager.Instance is { } stickers && matchManager != null) stickers.onSendSticker = matchManager.OnSendSticker;
    }

    /// <summary>Shows the versus card with both sides set.</summary>
    public void ShowFirstGame(UserTinyData left, UserTinyData right) => _firstGameManager?.Show(left, right);

    private void TeamLabels()
    {
        LabelText.Set(leftTeamLabel, Localization.Get(PlayerSide ? "opponentField" : "yourField"));
        LabelText.Set(rightTeamLabel, Localization.Get(PlayerSide ? "yourField" : "opponentField"));
    }

    /// <summary>Turns the objects that face the player half round about the vertical axis, or back.</summary>
    private void TurnRoots(bool turned)
    {
        var rotation = turned ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) : Quaternion.Identity;
        foreach (var root in rootsRotate)
            if (root != null) root.Transform.LocalRotation = rotation;
    }

    private void ChangeTurn(PlayerType type)
    {
        LabelText.Set(turnLabel, Localization.Get(type == PlayerType.Player ? "yourTurn" : "opponentTurn"));
        // The player's countdown is full from the turn's first frame, before the driver counts it down.
        if (type == PlayerType.Player) PlayerTimer?.Set(GameConstants.PlayerTime);
        ShowTurnSide(type);
    }

    /// <summary>Lights the header of the side to move, in the same frame as the turn label names it.</summary>
    private void ShowTurnSide(PlayerType type)
    {
        var right = PlayerSide == (type == PlayerType.Player);
        leftTurnGo?.SetActive(!right);
        rightTurnGo?.SetActive(right);
        _leftTeamHeader?.ChangeTurn(!right);
        _rightTeamHeader?.ChangeTurn(right);
    }

    /// <summary>Stamps the lost side's header: Player the player's own, Opponent the other, Other neither.</summary>
    public void ShowLoose(PlayerType side)
    {
        if (side == PlayerType.Other) return;
        var players = side == PlayerType.Player;
        foreach (var header in new[] { _leftTeamHeader, _rightTeamHeader })
            if (header != null && header.IsPlayer == players) header.Loose();
    }

    private void OnlineResult(PlayerType winner)
    {
        endMatchGo?.SetGraphic(winner);
        ShowResult(winner, winLabel);
    }

    private void OfflineResult(PlayerType winner)
    {
        RobotManager.EndMatch = true;
        endMatchOfflineGo?.SetActive(true);
        ShowResult(winner, winLabelOffline);
    }

    private void ShowResult(PlayerType winner, Label? label)
    {
        switch (winner)
        {
            case PlayerType.Player:
                ShowLoose(PlayerType.Opponent);
                LabelText.Set(label, Localization.Get("youWin"));
                break;
            case PlayerType.Opponent:
                ShowLoose(PlayerType.Player);
                LabelText.Set(label, Localization.Get("opponentWin"));
                break;
            default:
                LabelText.Set(label, Localization.Get("draw"));
                break;
        }
    }

    private void OnEndMatch(EndMatchRecieveStruct record)
    {
        RobotManager.EndMatch = true;
        if (endMatchGo != null)
        {
            endMatchGo.GameObject.SetActive(true);
            endMatchGo.Set(record);
        }
        if (record.rival_surrendered)
        {
            ShowLoose(PlayerType.Opponent);
            LabelText.Set(winLabel, Localization.Get("youWin"));
        }
        StartCoroutine(TellWhyTheMatchEnded(record.rival_surrendered));
    }

    /// <summary>
    /// Says what ended a match that was given up: the rival let three turns in a row pass, or left; or
    /// the player let three pass. The last time-out may come together with the end; its turn change is
    /// waited for (briefly) so it is counted.
    /// </summary>
    private IEnumerator TellWhyTheMatchEnded(bool rivalGaveUp)
    {
        var since = Time.Now;
        yield return new WaitUntil(() => matchManager is not { PassingTimedOutTurn: true } || Time.Now - since > 1f);
        if (rivalGaveUp)
        {
            var idle = matchManager is { RivalLetTurnsPass: true };
            DialogBox.Instance.ShowError(Localization.Get(idle ? "opponentIdle" : "opponentLeave"));
        }
        else if (matchManager is { PlayerLetTurnsPass: true })
        {
            DialogBox.Instance.ShowError(Localization.Get("selfIdle"));
        }
    }
}
