/*
 * Lays out one side's header and fills the fields of its MatchHeader, which later changes sprites,
 * texts and visibility. Positions pass through the local function At, which flips them for the
 * right side, so both headers share one set of numbers. The countdown is a separate
 * RemainigTimeObject on the bar, handed back through the out parameter. The turn mark is placed in
 * the parent, below the header, and not inside it.
 */
using Engine.Rendering;
using Engine.Ui;
using static Game.Battle.Hud.HudWidgets;

namespace Game.Battle.Hud;

/// <summary>Builds one side's header, with its turn countdown, mirrored for the right side.</summary>
internal static class HeaderView
{
    public const float Width = 420, Height = 104;

    private static readonly Color Grey = new(0.35f, 0.35f, 0.35f, 0.55f);

    /// <summary>
    /// The rectangle must be Width by Height in size: its position is used as given, but the
    /// mirroring and the overlays work from the constants.
    /// </summary>
    public static MatchHeader Build(Widget parent, string name, RectF rect, bool right, out RemainigTimeObject timer)
    {
        var root = Box(parent, name, rect, Color.Clear);
        var header = root.AddComponent<MatchHeader>();
        // x measured from the header's outer edge, so the right header reads as the left one's mirror
        RectF At(float x, float y, float w, float h) => new(right ? Width - x - w : x, y, w, h);
        var align = right ? TextAlignment.MiddleRight : TextAlignment.MiddleLeft;

        header._bgSprite = Icon(root, "Plate", MatchHeader.IdlePlate, At(0, 0, Width, Height));
        // Icon keeps a sprite's proportions; plate, flag and bar turn that off to fill their
        // rectangles exactly.
        header._bgSprite.PreserveAspect = false;
        header._blueTurn = Glow(root, "BlueTurn", new Color(0.3f, 0.55f, 1f));
        header._redTurn = Glow(root, "RedTurn", new Color(1f, 0.3f, 0.3f));
        // On the left the dot starts at x 10; on the right at 420 - 10 - 80 = 330, again 10 from
        // the outer edge.
        header._colorSprite = Icon(root, "Colour", MatchHeader.BlueDot, At(10, 12, 80, 80));
        header._country = Icon(root, "Flag", MatchHeader.IranFlag, At(102, 12, 42, 28));
        header._country.PreserveAspect = false;
        header._nameLabel = Text(root, "Name", At(152, 6, 258, 40), 26, Color.White, align);
        Icon(root, "TrophyIcon", "menuTrophy", At(102, 48, 26, 26));
        header._trophyLabel = Text(root, "Trophy", At(134, 46, 120, 30), 22, new Color(1f, 0.86f, 0.4f), align);

        var bar = Icon(root, "Countdown", MatchHeader.BlueGlow, At(102, 80, 300, 16));
        bar.PreserveAspect = false;
        // Lets the bar be drawn in part along its width, as a countdown needs. MatchHeader sets
        // its colour through the sprite, and the timer holds the same image.
        bar.FillMethod = FillMethod.Horizontal;
        header._progressSprite = bar;
        timer = bar.AddComponent<RemainigTimeObject>();
        timer.progressBar = bar;
        // Placed relative to the bar, so y -34 puts it above, level with the trophies. It is
        // aligned opposite to the name, which keeps the seconds away from the trophy count.
        timer.label = Text(bar, "Seconds", new RectF(0, -34, 300, 30), 20, Color.White, right ? TextAlignment.MiddleLeft : TextAlignment.MiddleRight);

        // Not among the parts hidden below: the header starts greyed until ChangeTurn(true) clears
        // it.
        header._grayScale = Box(root, "Grey", new RectF(0, 0, Width, Height), Grey, 10).GameObject;
        var loosePanel = Box(root, "LostPanel", new RectF(0, 0, Width, Height), new Color(0.1f, 0, 0, 0.6f), 10);
        header._loosePanelGo = loosePanel.GameObject;
        var stamp = root.AddChild<Image>("Lost");
        stamp.Sprite = "menuLose";
        stamp.RaycastTarget = false;
        // Centred so that the scaling in Loose, from 1.8 down to 1, shrinks the stamp about its
        // middle.
        stamp.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        stamp.SetRect(At(10, 12, 80, 80));
        header._looseGo = stamp.GameObject;

        // Being a child of the parent, the mark needs the header's own position added: 40 from the
        // outer edge, thus Width - 80 on the right for a 40 wide icon. Loose destroys it, after
        // which ChangeTurn does nothing.
        var mark = Icon(parent, name + "TurnMark", "hudTurn", new RectF(rect.X + (right ? Width - 80 : 40), rect.Bottom + 4, 40, 30));
        header._changeTurnGo = mark.GameObject;

        foreach (var go in new[] { header._blueTurn, header._redTurn, header._loosePanelGo, header._looseGo, header._changeTurnGo })
            go.SetActive(false);
        return header;

        Engine.Scenes.GameObject Glow(Widget into, string glowName, Color color)
        {
            var glow = Box(into, glowName, new RectF(-4, -4, Width + 8, Height + 8), Color.Clear, 14);
            glow.BorderWidth = 4;
            glow.BorderColor = color;
            return glow.GameObject;
        }
    }
}
