using Engine.Rendering;
using Game.Art.Battle;

namespace Game.Art.Hud;

/// <summary>The pictures of a match header: the side's colour dot, its glow bar and the gun plate behind it.</summary>
internal static class HeaderArt
{
    private static readonly Color Red = Color.FromHex("#C62828");
    private static readonly Color Blue = Color.FromHex("#1E63D6");
    private static readonly Color Steel = Color.FromHex("#3A4048");
    private static readonly Color Brass = Color.FromHex("#E8C547");

    public static readonly string[] Names = ["Dayere-Ghermez", "Dayere-Abi", "Noor-Ghermez", "Noor-Abi", "Tofang", "TofangS"];

    public static void Register()
    {
        HudArt.Reg("Dayere-Ghermez", p => Dot(p, Red));
        HudArt.Reg("Dayere-Abi", p => Dot(p, Blue));
        HudArt.Reg("Noor-Ghermez", p => Glow(p, Red));
        HudArt.Reg("Noor-Abi", p => Glow(p, Blue));
        HudArt.Reg("Tofang", p => Plate(p, Steel, Steel.Lighter(0.25f)));
        HudArt.Reg("TofangS", p => Plate(p, Steel.Lighter(0.15f), Brass));
    }

    private static void Dot(Pen p, Color c)
    {
        p.Circle(0.5f, 0.5f, 0.48f, Color.White);
        p.Circle(0.5f, 0.5f, 0.4f, c);
        p.Circle(0.4f, 0.38f, 0.12f, Color.White.WithAlpha(0.35f));
    }

    /// <summary>A bar that glows from the middle outwards, filled from the left by a progress view.</summary>
    private static void Glow(Pen p, Color c)
    {
        p.RoundBox(0f, 0.15f, 1f, 0.7f, 0.08f, c.Darker(0.55f));
        p.RoundBox(0.01f, 0.25f, 0.98f, 0.5f, 0.06f, c);
        p.Box(0.02f, 0.3f, 0.96f, 0.12f, c.Lighter(0.5f).WithAlpha(0.7f));
    }

    /// <summary>The header's back plate: a card with a faint rifle across its middle and an accent strip along its foot.</summary>
    private static void Plate(Pen p, Color plate, Color accent)
    {
        p.RoundBox(0f, 0f, 1f, 1f, 0.06f, plate.WithAlpha(0.85f));
        var gun = Color.White.WithAlpha(0.12f);
        p.Box(0.3f, 0.5f, 0.5f, 0.05f, gun);
        p.Box(0.72f, 0.47f, 0.22f, 0.1f, gun);
        p.Tri(0.72f, 0.57f, 0.78f, 0.57f, 0.7f, 0.68f, gun);
        p.RoundBox(0.03f, 0.955f, 0.94f, 0.03f, 0.01f, accent);
    }
}
