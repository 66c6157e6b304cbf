/*
 * Assembles the match display under one root object and connects it both ways with the match
 * driver. Build creates the canvas and a full-size screen widget, adds the parts through the other
 * view builders, and stores them in MatchUIManager's fields. It then gives the driver the root and
 * the end button, and gives the online end screen the driver. The manager is kept disabled during
 * this and enabled as the last step.
 */
using Engine.Audio;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using static Game.Battle.Hud.HudWidgets;

namespace Game.Battle.Hud;

/// <summary>
/// Builds the head-up display of a match on its own canvas, with the versus card, the sticker
/// panel and both end screens, and ties it to the match driver. Build it after the driver's object,
/// so that the driver is enabled (and resets its hooks) before the display sets them.
/// </summary>
public static class MatchHudView
{
    public const int SortingOrder = 10;

    /// <summary>The match music, one clip after another.</summary>
    public static readonly string[] MusicClips = [SoundBank.MusicName];

    public static MatchUIManager Build(Transform parent, MatchManager driver)
    {
        var root = new GameObject("MatchHud", parent);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        var screen = canvas.AddChild<Widget>("Screen");
        screen.StretchToParent();

        var rage = screen.AddChild<RageModeEffect>("RageMode");
        rage.StretchToParent();
        // Present from the start but switched off; the manager receives it to control later.
        rage.Enabled = false;

        var hud = root.AddComponent<MatchUIManager>();
        // Disabled while its fields are still empty, so that it doesn't start work on missing
        // parts. Keep new wiring between here and the enabling at the end.
        hud.Enabled = false;
        hud.matchManager = driver;
        hud._rageMode = rage;

        hud.leftTeamLabel = Text(screen, "LeftField", new RectF(40, 664, 420, 44), 28, Color.White.WithAlpha(0.85f));
        hud.rightTeamLabel = Text(screen, "RightField", new RectF(820, 664, 420, 44), 28, Color.White.WithAlpha(0.85f));
        hud._leftTeamHeader = HeaderView.Build(screen, "LeftHeader", new RectF(20, 12, HeaderView.Width, HeaderView.Height), right: false, out hud.remainigTimeObjectLeft);
        // Mirrors the left header's margin: 1260 - 420 = 840, which leaves 20 at the right edge of
        // the 1280 wide layout.
        hud._rightTeamHeader = HeaderView.Build(screen, "RightHeader", new RectF(1260 - HeaderView.Width, 12, HeaderView.Width, HeaderView.Height), right: true, out hud.remainigTimeObjectRight);
        // Strips 8 wide along the left and right edges (1272 + 8 = 1280), hidden until a turn is
        // shown.
        hud.leftTurnGo = TurnSide(screen, "LeftTurn", new RectF(0, 0, 8, 720));
        hud.rightTurnGo = TurnSide(screen, "RightTurn", new RectF(1272, 0, 8, 720));
        hud.turnLabel = Text(screen, "Turn", new RectF(460, 24, 360, 56), 34);
        hud.turnLabel.Bold = true;

        var back = screen.AddChild<Button>("OfflineBack");
        back.SetRect(new RectF(24, 150, 64, 64));
        // The button's own face is clear, so only the icon added to it is seen. The surrender
        // button is made the same way.
        back.Color = Color.Clear;
        var offlineBack = back.AddComponent<OfflineBack>();
        back.onClick = offlineBack.Back;
        Icon(back, "Icon", "menuBack", new RectF(0, 0, 64, 64));

        // Groups what only online matches use, the surrender button and the stickers, so one
        // switch shows or hides both. The cover spans the screen and so must not take the pointer,
        // or it could catch presses meant for the field.
        var online = Cover(screen, "Online", Color.Clear, takesPointer: false);
        var surrender = online.AddChild<Button>("Surrender");
        surrender.SetRect(new RectF(24, 600, 80, 80));
        surrender.Color = Color.Clear;
        surrender.onClick = driver.ShowSurrender;
        Icon(surrender, "Icon", "hudSurrender", new RectF(0, 0, 80, 80));
        StickerView.Build(online);
        hud.onlineGo = online.GameObject;

        hud._firstGameManager = VersusCardView.Build(screen);

        // Left active, so the loading veil is up when Build returns, and it takes the pointer so
        // that presses don't reach what it covers.
        var preload = Cover(screen, "PreLoad", Veil, takesPointer: true);
        Localized(preload, "Label", "loading", new RectF(340, 320, 600, 80), 40);
        hud.preLoadGo = preload.GameObject;

        // Added after the rest of the screen, as both must cover it when shown.
        hud.endMatchOfflineGo = EndScreenView.BuildOffline(screen, out hud.winLabelOffline);
        hud.endMatchGo = EndScreenView.BuildOnline(screen, out hud.winLabel, out var endButton);

        // Tagged so that the music object can be found by MatchManager.MusicTag. It is a child of
        // the root and so belongs to this display.
        var music = new GameObject("Music", root.Transform) { Tag = MatchManager.MusicTag };
        var source = music.AddComponent<AudioSource>();
        var player = music.AddComponent<MatchMusicManager>();
        player.audioSource = source;
        player.clips = MusicClips;

        driver.hudRoot = root;
        // The end screen's OK button becomes the driver's to show; EndMatchManager reaches the
        // same object through matchManager, set on the next line, when its wait runs out. Without
        // that link the button would depend on the driver alone.
        driver._endGameGo = endButton;
        hud.endMatchGo.matchManager = driver;
        // Hidden only now, after its children are built; it stays so until the match turns out to
        // be online.
        online.GameObject.SetActive(false);
        hud.Enabled = true;
        return hud;
    }

    /// <summary>The glow along the edge of the field whose side is to move.</summary>
    private static GameObject TurnSide(Widget parent, string name, RectF rect)
    {
        var glow = Box(parent, name, rect, new Color(1f, 0.85f, 0.3f, 0.7f));
        glow.GameObject.SetActive(false);
        return glow.GameObject;
    }
}
