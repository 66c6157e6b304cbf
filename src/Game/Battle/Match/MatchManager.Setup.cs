using System.Collections;
using Engine.Audio;
using Engine.Maths;
using Engine.Platform;
using Engine.Scenes;
using Engine.Storage;
using Engine.Timing;
using Game.Battle.Board;
using Game.Battle.Contacts;
using Game.Battle.Net;
using Game.Battle.Objects;
using Game.Battle.Units;
using Game.Common;
using Game.Menu;
using Game.Menu.Army;
using Game.Net;

namespace Game.Battle;

/// <summary>
/// Setting a match up: sides, both decks placed on the two grids and coloured, the right grid turned
/// to face the left, and the first turn. Online from the server's start data, offline from the
/// player's deck and the stored "deck".
/// </summary>
public sealed partial class MatchManager
{
    public const string NewColorKey = "NewColor";
    public const string DeckKey = "deck";
    public const string SoundKey = "Sound";
    public const string MusicTag = "Music";

    /// <summary>Seconds between the online set-up and the first turn.</summary>
    public const float OpeningWait = 3.5f;

    /// <summary>The online set-up from the server's start data.</summary>
    public void OnMatchStarted(MatchDataStruct matchData)
    {
        stopGame = false;
        lastTurnUpdate = 0;
        _lastLogs.Clear();
        _isSimulated = false;
        MATCH_ID = matchData.match_id;
        onStart(matchData);
        LOCK_ON_SYNC = false;
        TURN_NUMBER = 0;
        CHANGE_TURN_NUMBER = 0;
        StartCoroutine(OnMatchStartedDelay(matchData));
        var server = RealtimeServerManager.Instance;
        server.onLog = OnLog;
        server.onLastLog = OnLog;
        server.onGetLogs = OnGetLogs;
        server.onUserComeback = delegate { };
    }

    /// <summary>Places both sides, waits the opening 3.5 s, then starts the first turn. Runs once a match.</summary>
    public IEnumerator OnMatchStartedDelay(MatchDataStruct matchData)
    {
        if (compelete != 0) yield break;
        onGetTurnData();
        Armies = new List<Army>();
        var leftType = PlayerType.Player;
        var rightType = PlayerType.Opponent;
        ChangeType(ref leftType, ref rightType, matchData);
        var tour = GlobalManager.Instance.matchName == TourMatchName;
        if (tour) TourCards(matchData, User.Instance.tour?.tour?.mode);
        AddCards(matchData, teamLGrid, leftType);
        AddCards(matchData, teamRGrid, rightType);
        if (tour)
            foreach (var unit in Armies) unit.ChangeDegree(TourDegree);
        maxCard = playerArmy.Count;
        Responsive();
        Flip();
        colliderManager?.UpdateColliders();
        var left = matchData.position == MatchDataStruct.Left;
        turn = left ? PlayerType.Player : PlayerType.Opponent;
        compelete += 1;
        yield return new WaitForFrameTime(OpeningWait);

        if (left)
        {
            release = false;
            _decreaseTime = true;
            _opponentDecreaseTime = false;
        }
        else
        {
            _decreaseTime = false;
            _opponentDecreaseTime = true;
        }
        CAN_SHOOT = true;
        _remainingTime = GameConstants.PlayerTime;
        changeTurn(turn);
        WatchOpponent();
        SetAreas();
        StartCoroutine(EnginCheckAfterSetUp());
        ChangeSoundValume();
    }

    /// <summary>Which grid is whose, from the start data; a robot rival leaves this client player one.</summary>
    public void ChangeType(ref PlayerType leftType, ref PlayerType rightType, MatchDataStruct matchData)
    {
        userId = RequestManager.Instance.authenticate(ServerManager.Instance.deviceId, "");
        // No side's time runs before the first turn is given, after the opening wait.
        _decreaseTime = false;
        _opponentDecreaseTime = false;
        if (matchData.position == MatchDataStruct.Left)
        {
            leftType = PlayerType.Player;
            rightType = PlayerType.Opponent;
            leftTeam(PlayerType.Player);
            playerIsLeft = isPlayerOne = true;
        }
        else
        {
            leftType = PlayerType.Opponent;
            rightType = PlayerType.Player;
            leftTeam(PlayerType.Opponent);
            playerIsLeft = isPlayerOne = false;
        }
        if (matchData.rival is { is_robot: true } rival)
        {
            isBot = true;
            opponentId = rival.name ?? "";
            bot?.SetActive(true);
            SetRobotLevel(User.Instance.trophy);
            isPlayerOne = true;
        }
    }

    /// <summary>The degree of every unit in a tournament match.</summary>
    public const int TourDegree = 5;

    /// <summary>The one card a tournament mode plays with on both sides.</summary>
    public static readonly Dictionary<string, uint> TourCardIds = new(StringComparer.Ordinal)
    {
        ["SoldierTournoment"] = 1,
        ["HellicopterTournoment"] = 3,
        ["DoubleTankTournoment"] = 10,
        ["JetTournoment"] = 5,
        ["TeslaTournoment"] = 13,
        ["CowboyTournoment"] = 22,
        ["VolleyTournoment"] = 20,
        ["MachingunTournoment"] = 4,
    };

    /// <summary>
    /// In a tournament of one card, every card of both decks is made to refer to that card of the
    /// catalogue. A mode without a card, or a card the catalogue lacks, leaves the decks as they are.
    /// </summary>
    public static void TourCards(MatchDataStruct matchData, string? mode)
    {
        if (mode == null || !TourCardIds.TryGetValue(mode, out var id)) return;
        var card = MainManager.CARDS.FirstOrDefault(c => c.ID == id);
        if (card == null)
        {
            Log.Error($"MatchManager: the tournament card {id} of \"{mode}\" is not in the catalogue; the decks stay as they are.");
            return;
        }
        foreach (var userCard in (matchData.self?.cards ?? new()).Concat(matchData.rival?.deck?.cards ?? new()))
            userCard.card = card;
    }

    /// <summary>The robot's aim level against a server robot, by the player's trophies.</summary>
    public void SetRobotLevel(int trophy) => robotLevel = RobotLevel(trophy);

    public static int RobotLevel(int trophy) => trophy switch
    {
        <= 1900 => 20,
        <= 1950 => 15,
        <= 1975 => 10,
        <= 2000 => 5,
        <= 2100 => 4,
        _ => 3,
    };

    /// <summary>Places one online side: the player's from <c>self</c>, the other from the rival's deck.</summary>
    public void AddCards(MatchDataStruct matchData, Grid? parent, PlayerType type)
    {
        if (parent == null) return;
        var deck = type == PlayerType.Player ? matchData.self : matchData.rival?.deck;
        if (type == PlayerType.Player) _playerParent = parent.GameObject;
        else _opponentParent = parent.GameObject;
        foreach (var entry in deck?.grids ?? new List<Deck>())
        {
            var card = MyUserCard(entry, deck?.cards);
            if (card?.card?.name is not { } name)
            {
                Log.Error($"MatchManager: deck entry of user card {entry.user_card_id} names no listed card; no unit placed.");
                continue;
            }
            if (Place(name, parent, entry, card, type) is { } placed) AddColor(placed.unit, type, placed.go);
        }
    }

    /// <summary>Colours a unit by its side, files it in its side's list and arms its shots.</summary>
    public void AddColor(Army army, PlayerType type, GameObject go)
    {
        if (!PlayerPrefs.HasKey(NewColorKey)) PlayerPrefs.SetString(NewColorKey, nameof(ColorType.BLUE));
        var blue = PlayerPrefs.GetString(NewColorKey) == nameof(ColorType.BLUE);
        playerColor = blue ? GameConstants.BlueColor : GameConstants.RedColor;
        opponentColor = blue ? GameConstants.RedColor : GameConstants.BlueColor;
        var list = type == PlayerType.Player ? playerArmy : opponentArmy;
        if (!list.Contains(army)) list.Add(army);
        army.ChangeColor(type == PlayerType.Player ? playerColor : opponentColor);
        if (isOnline && go.GetComponent<FixTransform>() is { } fix) fix.Rotation = FixQuaternion.Identity;
        foreach (var bullet in army.bullets)
            bullet?.Set(army.PlayerType, army.Damage, army.armyName);
    }

    /// <summary>The first of the player's cards with the id.</summary>
    public UserCard? GetArmyFromDeck(uint userCardId) => user.cards?.FirstOrDefault(c => c.ID == userCardId);

    /// <summary>The first card of the list named by the deck entry, or none.</summary>
    public static UserCard? MyUserCard(Deck deck, List<UserCard>? cards) => cards?.FirstOrDefault(c => c.ID == deck.user_card_id);

    /// <summary>Both grids are shown.</summary>
    public void Responsive()
    {
        teamLGrid?.GameObject.SetActive(true);
        teamRGrid?.GameObject.SetActive(true);
    }

    /// <summary>
    /// Turns the right grid to face the left: the grid turns 180° about the vertical axis, every fixed
    /// transform below it is mirrored about the grid's x (x' = 2·gridX − x, y and z kept), and every unit
    /// on it faces the other way.
    /// </summary>
    public void Flip()
    {
        if (teamRGrid == null) return;
        var gridTrans = teamRGrid.GameObject.GetComponent<FixTransform>() ?? teamRGrid.AddComponent<FixTransform>();
        var gridX = gridTrans.Position.X;
        var below = gridTrans.SubtreeTransforms().Skip(1).Select(t => (t, t.Position)).ToList();
        gridTrans.Rotation = FixQuaternion.Euler(Fix64.Zero, (Fix64)180, Fix64.Zero) * gridTrans.Rotation;
        foreach (var (t, p) in below)
            t.Position = new FixVector3(Fix64.Two * gridX - p.X, p.Y, p.Z);
        foreach (var holder in teamRGrid.Transform.Children.ToArray())
            if (holder.ChildCount > 0) holder.GetChild(0).GameObject.GetComponent<Army>()?.Flip();
    }

    /// <summary>The offline set-up: the player's deck on the left, the stored "deck" on the right.</summary>
    public void SetDeckOffline()
    {
        Armies = new List<Army>();
        var own = user.grids ?? new List<Deck>();
        AddDeckOffline(teamLGrid, PlayerType.Player, own);
        AddDeckOffline(teamRGrid, PlayerType.Opponent, StoredDeck(own));
        turn = PlayerType.Player;
        Responsive();
        Flip();
        ColliderManager.action();
        TURN_NUMBER = 0;
        CHANGE_TURN_NUMBER = 0;
        changeTurn(PlayerType.Player);
        StartCoroutine(EnginCheckAfterSetUp());
        StartOffline();
        ChangeSoundValume();
    }

    /// <summary>
    /// The stored "deck" (written from the player's deck when missing); a text that does not decode, or
    /// a deck the deck check rejects, is replaced by the player's deck.
    /// </summary>
    private static List<Deck> StoredDeck(List<Deck> own)
    {
        if (!PlayerPrefs.HasKey(DeckKey)) PlayerPrefs.SetString(DeckKey, DeckJson.Serialize(own));
        var text = PlayerPrefs.GetString(DeckKey);
        if (GameJson.TryDeserialize<List<Deck>>(text, out var stored, out var error) && stored != null
            && StrategyManager.CheckDeckAndUserCard(stored))
            return stored;
        Log.Warning($"MatchManager: the stored \"deck\" is not seven owned cards ({(error == "" ? "deck check" : error)}); the player's deck is used.");
        PlayerPrefs.SetString(DeckKey, DeckJson.Serialize(own));
        return own;
    }

    /// <summary>Places one offline side from deck entries; both sides use the player's own cards.</summary>
    public void AddDeckOffline(Grid? parent, PlayerType type, List<Deck> grids)
    {
        SetAreas();
        if (parent == null) return;
        if (type == PlayerType.Player) _playerParent = parent.GameObject;
        else _opponentParent = parent.GameObject;
        foreach (var entry in grids)
        {
            var card = GetArmyFromDeck(entry.user_card_id);
            if (Place(entry.CardName, parent, entry, card, type) is { } placed) AddColor(placed.unit, type, placed.go);
        }
    }

    /// <summary>Makes the unit template of the name on the grid, sets it from the card and snaps it to its cell.</summary>
    private (Army unit, GameObject go)? Place(string name, Grid parent, Deck entry, UserCard? card, PlayerType type)
    {
        var template = Prefabs.GetArmy(name);
        if (template == null || card == null)
        {
            Log.Error($"MatchManager: no {(template == null ? "unit template" : "card")} for \"{name}\" (user card {entry.user_card_id}); no unit placed.");
            return null;
        }
        var go = template.Instantiate(parent.Transform);
        var unit = go.Transform.ChildCount > 0 ? go.Transform.GetChild(0).GameObject.GetComponent<Army>() : null;
        if (unit == null)
        {
            Log.Error($"MatchManager: the template \"{name}\" has no unit on its first child; it is removed.");
            GameObject.Destroy(go);
            return null;
        }
        unit.Set(card, type);
        Armies.Add(unit);
        unit.sendData = SendData;
        (go.GetComponent<Snap>() ?? go.AddComponent<Snap>()).SnapTo(entry.x, entry.y);
        return (unit, go);
    }

    /// <summary>
    /// The two half-field areas: the half under the player's own grid is the player's. The areas lie
    /// under the grids in board coordinates, and the side setting only turns the view (the camera),
    /// so the half the player sees on the chosen side is always the player's own.
    /// </summary>
    private void SetAreas()
    {
        var left = !isOnline || playerIsLeft;
        if (leftArea != null) leftArea.PlayerType = left ? PlayerType.Player : PlayerType.Opponent;
        if (rightArea != null) rightArea.PlayerType = left ? PlayerType.Opponent : PlayerType.Player;
    }

    /// <summary>Every sound source of the head-up display but the music takes the stored "Sound" level.</summary>
    public void ChangeSoundValume()
    {
        if (!PlayerPrefs.HasKey(SoundKey)) PlayerPrefs.SetFloat(SoundKey, 1f);
        var volume = PlayerPrefs.GetFloat(SoundKey, 1f);
        if (hudRoot == null) return;
        foreach (var source in hudRoot.GetComponentsInChildren<AudioSource>(includeInactive: true))
            if (!source.GameObject.CompareTag(MusicTag)) source.Volume = volume;
    }
}
