/*
 * Build makes the veil, the band and the card under one parent and gives the card's
 * FirstGameManager references to them and to both sides. No player data is filled in here:
 * MatchUIManager.ShowFirstGame later passes a UserTinyData for the left and one for the right, so
 * the sides are screen positions, and either may hold the player.
 */
using Engine.Audio;
using Engine.Rendering;
using Engine.Ui;
using static Game.Battle.Hud.HudWidgets;

namespace Game.Battle.Hud;

/// <summary>Builds the versus card: a grey veil, a blur band, and the two sides facing each other with "VS" between.</summary>
internal static class VersusCardView
{
    /// <summary>The sounds the card may open with.</summary>
    public static readonly string[] OpeningSounds = ["shot", "explosion"];

    public static FirstGameManager Build(Widget parent)
    {
        var grey = Cover(parent, "GrayScale", new Color(0.45f, 0.45f, 0.45f, 0.6f), takesPointer: true);
        var blur = Box(parent, "Blur", new RectF(0, 200, 1280, 320), new Color(0.9f, 0.9f, 0.9f, 0.18f));
        var card = Cover(parent, "FirstGame", Color.Clear, takesPointer: false);
        var manager = card.AddComponent<FirstGameManager>();
        manager.grayScale = grey.GameObject;
        manager.blur = blur.GameObject;
        // The frames span 120 to 540 and 740 to 1160, mirrored about x = 640, which is also the
        // middle of the "VS" label.
        manager._leftObject = Side(card, "Left", new RectF(120, 190, 420, 340));
        manager._rightObject = Side(card, "Right", new RectF(740, 190, 420, 340));
        var versus = Text(card, "Versus", new RectF(560, 300, 160, 120), 72, new Color(1f, 0.85f, 0.3f));
        versus.Text = "VS";
        versus.Bold = true;

        var sound = card.AddComponent<AudioSource>();
        var opening = card.AddComponent<RandomSound>();
        // RandomSound plays nothing on enable while its source is null or its clip list is empty,
        // so it can start a sound only on an enable after both are set.
        opening.audioSource = sound;
        opening.audioClips = OpeningSounds;

        manager.Deactive();
        return manager;
    }

    private static FirstGameObject Side(Widget parent, string name, RectF rect)
    {
        var frame = Box(parent, name, rect, Paper, 18);
        frame.BorderWidth = 4;
        frame.BorderColor = Ink;
        var side = frame.AddComponent<FirstGameObject>();
        side._3dModel = Icon(frame, "Model", "SimpleSoldier", new RectF(130, 20, 160, 160));
        side._nameLabel = Text(frame, "Name", new RectF(10, 188, 400, 44), 32);
        side._nameLabel.Bold = true;
        Icon(frame, "TrophyIcon", "menuTrophy", new RectF(130, 240, 32, 32));
        side._trophyLabel = Text(frame, "Trophy", new RectF(168, 238, 140, 36), 26, Ink, TextAlignment.MiddleLeft);
        side._rankLabel = Text(frame, "Rank", new RectF(10, 284, 400, 40), 26, Ink);
        // The badge overhangs the frame's top right corner: it ends at x = 430 on a frame 420 wide
        // and starts 20 above it. It starts hidden, since who moves first is not known yet.
        var first = Icon(frame, "First", "hudFirst", new RectF(360, -20, 70, 70));
        side._firstGo = first.GameObject;
        first.GameObject.SetActive(false);
        return side;
    }
}
