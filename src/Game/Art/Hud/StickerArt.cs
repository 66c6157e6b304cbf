/*
 * Registers the stickers' drawings through HudArt.Reg: the still faces as one callback apiece, the
 * animated ones as a rest pose plus a callback for each frame. All the animated poses come from
 * Moving, which picks the figure by its index in Animated and the pose by a phase. Head, Eyes and
 * HeartAt are the shared building blocks, in fractions of the rectangle with y growing downwards.
 * The head has to be drawn before the features, since later shapes cover earlier ones.
 */
using Engine.Rendering;
using Game.Art.Battle;
using Game.Battle.Hud;

namespace Game.Art.Hud;

/// <summary>
/// The stickers: faces with a text beside them, and the animated ones (their names hold an "N"),
/// each drawn at rest under its own name and frame by frame as name + "_" + frame.
/// </summary>
internal static class StickerArt
{
    /// <summary>
    /// Taken from NewStickerObject, like the frame names, so the registered frames follow that
    /// class when its count changes.
    /// </summary>
    private const int Frames = NewStickerObject.Frames;

    private static readonly Color Face = Color.FromHex("#FFCC33");
    private static readonly Color Ink = Color.FromHex("#3B2A14");
    private static readonly Color Tear = Color.FromHex("#4FC3F7");
    private static readonly Color Heart = Color.FromHex("#E53935");

    public static readonly string[] Pictures = ["hello", "laugh", "angry", "cry", "wellPlayed", "thanks"];

    /// <summary>
    /// The position in this array is the kind that Moving switches on, so reordering the names
    /// swaps their drawings.
    /// </summary>
    public static readonly string[] Animated = ["N1", "N2", "N3", "N4", "N5"];

    private static string FrameName(string sticker, int frame) => NewStickerObject.FrameName(sticker, frame);

    /// <summary>
    /// Gives the stills, then the rest names, then the frame names sticker by sticker: 6 + 5 + 5 ×
    /// Frames names in all.
    /// </summary>
    public static IEnumerable<string> Names =>
        Pictures.Concat(Animated).Concat(Animated.SelectMany(n => Enumerable.Range(0, Frames).Select(f => FrameName(n, f))));

    public static void Register()
    {
        HudArt.Reg("hello", p =>
        {
            Head(p, Face);
            Eyes(p, 0.05f);
            p.Arc(0.5f, 0.55f, 0.2f, 20, 160, 0.045f, Ink);
            p.Circle(0.86f, 0.28f, 0.1f, Face.Darker(0.9f));
        });
        HudArt.Reg("laugh", p =>
        {
            Head(p, Face);
            // An arc from 200 to 340 passes through 270, the top, so the eyes look shut in
            // laughter.
            p.Arc(0.37f, 0.42f, 0.07f, 200, 340, 0.04f, Ink);
            p.Arc(0.63f, 0.42f, 0.07f, 200, 340, 0.04f, Ink);
            p.Pie(0.5f, 0.55f, 0.24f, 0, 180, Ink);
            p.Pie(0.5f, 0.58f, 0.16f, 20, 160, Heart);
        });
        HudArt.Reg("angry", p =>
        {
            Head(p, Color.FromHex("#F4511E"));
            // The brows' inner ends are lower (0.38 against 0.3), which makes the frown.
            p.Line(0.27f, 0.3f, 0.44f, 0.38f, 0.045f, Ink);
            p.Line(0.73f, 0.3f, 0.56f, 0.38f, 0.045f, Ink);
            Eyes(p, 0.045f);
            // The mouth is the top of a circle centred low on the face: it peaks at 0.8 - 0.18 =
            // 0.62 and droops at both ends.
            p.Arc(0.5f, 0.8f, 0.18f, 220, 320, 0.045f, Ink);
        });
        HudArt.Reg("cry", p =>
        {
            Head(p, Face);
            Eyes(p, 0.045f);
            p.Arc(0.5f, 0.82f, 0.17f, 220, 320, 0.045f, Ink);
            p.Ellipse(0.34f, 0.58f, 0.04f, 0.09f, Tear);
            p.Ellipse(0.66f, 0.58f, 0.04f, 0.09f, Tear);
        });
        HudArt.Reg("wellPlayed", p =>
        {
            Head(p, Face);
            Eyes(p, 0.045f);
            p.Arc(0.5f, 0.55f, 0.2f, 20, 160, 0.045f, Ink);
            p.RoundBox(0.62f, 0.62f, 0.3f, 0.3f, 0.06f, Face.Darker(0.85f));
            p.RoundBox(0.7f, 0.45f, 0.1f, 0.22f, 0.05f, Face.Darker(0.85f));
        });
        HudArt.Reg("thanks", p =>
        {
            Head(p, Face);
            p.Arc(0.37f, 0.42f, 0.07f, 200, 340, 0.04f, Ink);
            p.Arc(0.63f, 0.42f, 0.07f, 200, 340, 0.04f, Ink);
            p.Arc(0.5f, 0.55f, 0.18f, 20, 160, 0.045f, Ink);
            HeartAt(p, 0.82f, 0.2f, 0.1f);
        });
        for (var i = 0; i < Animated.Length; i++)
        {
            // The callbacks run after the loop has moved on, and a for loop has a single i for all
            // its passes. Without this copy they would all see i at its final value, 5.
            var kind = i;
            var name = Animated[i];
            HudArt.Reg(name, p => Moving(p, kind, 0f));
            for (var f = 0; f < Frames; f++)
            {
                // The cast prevents integer division, which would give 0 for each frame. The last
                // phase is (Frames - 1) / Frames, not 1, because phase 1 is the same pose as phase
                // 0 and would hold the loop for a frame.
                var phase = f / (float)Frames;
                HudArt.Reg(FrameName(name, f), p => Moving(p, kind, phase));
            }
        }
    }

    private static void Head(Pen p, Color c)
    {
        p.Circle(0.5f, 0.5f, 0.45f, c.Darker(0.8f));
        p.Circle(0.5f, 0.5f, 0.41f, c);
    }

    private static void Eyes(Pen p, float r)
    {
        p.Circle(0.37f, 0.42f, r, Ink);
        p.Circle(0.63f, 0.42f, r, Ink);
    }

    /// <summary>
    /// Two round lobes over a triangle, centred on (u, v) and reaching s to either side. With s =
    /// 0.1 at (0.82, 0.2) it spans 0.72 to 0.92 across and its point is at 0.32.
    /// </summary>
    private static void HeartAt(Pen p, float u, float v, float s)
    {
        p.Circle(u - s * 0.45f, v, s * 0.55f, Heart);
        p.Circle(u + s * 0.45f, v, s * 0.55f, Heart);
        p.Tri(u - s, v + s * 0.15f, u + s, v + s * 0.15f, u, v + s * 1.2f, Heart);
    }

    /// <summary>One pose of an animated sticker; the phase runs from 0 to 1 over its loop.</summary>
    private static void Moving(Pen p, int kind, float phase)
    {
        // One full sine turn per loop: 0 at rest, 1 at a quarter, -1 at three quarters.
        var wave = MathF.Sin(phase * MathF.Tau);
        switch (kind)
        {
            case 0: // a face that bounces
                p.Painter.Push();
                // The absolute value keeps the face at or above its rest place and gives two hops
                // a loop. Push and Pop confine the shift to this drawing.
                p.Painter.Translate(0, -p.Rect.Height * 0.06f * MathF.Abs(wave));
                Head(p, Face);
                Eyes(p, 0.05f);
                p.Arc(0.5f, 0.55f, 0.2f, 20, 160, 0.045f, Ink);
                p.Painter.Pop();
                break;
            case 1: // a beating heart
                // The size swings between 0.25 and 0.35.
                HeartAt(p, 0.5f, 0.4f, 0.3f + 0.05f * wave);
                break;
            case 2: // a face that winks
                Head(p, Face);
                p.Circle(0.37f, 0.42f, 0.05f, Ink);
                // The wave is above zero only in the first half of the loop, after phase 0, so the
                // rest pose has both eyes open.
                if (wave > 0) p.Line(0.57f, 0.42f, 0.69f, 0.42f, 0.04f, Ink);
                else p.Circle(0.63f, 0.42f, 0.05f, Ink);
                p.Arc(0.5f, 0.55f, 0.2f, 20, 160, 0.045f, Ink);
                break;
            case 3: // a laugh that shakes
                p.Painter.Push();
                // The signed wave moves the face to both sides, by up to 4% of the width.
                p.Painter.Translate(p.Rect.Width * 0.04f * wave, 0);
                Head(p, Face);
                p.Arc(0.37f, 0.42f, 0.07f, 200, 340, 0.04f, Ink);
                p.Arc(0.63f, 0.42f, 0.07f, 200, 340, 0.04f, Ink);
                p.Pie(0.5f, 0.55f, 0.24f, 0, 180, Ink);
                p.Painter.Pop();
                break;
            default: // a star that spins its rays
                p.Circle(0.5f, 0.5f, 0.2f, Face);
                for (var r = 0; r < 8; r++)
                {
                    // The rays stand 45 degrees apart and turn 90 over the loop, which is two
                    // whole gaps, so the end meets the start without a jump.
                    var a = (r * 45 + phase * 90) * MathF.PI / 180f;
                    p.Line(0.5f + 0.26f * MathF.Cos(a), 0.5f + 0.26f * MathF.Sin(a), 0.5f + 0.44f * MathF.Cos(a), 0.5f + 0.44f * MathF.Sin(a), 0.05f, Face.Darker(0.85f));
                }
                break;
        }
    }
}
