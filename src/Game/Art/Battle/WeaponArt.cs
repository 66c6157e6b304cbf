/*
 * Registers the sprites for loose parts and effects that are drawn apart from a unit's own
 * picture. Register gives each name a drawing through Reg, which stores a callback and builds a
 * Pen when the sprite is painted. AircraftJet alone takes the team colour; the others have fixed
 * colours and follow the tint's alpha. Shapes are painted in call order, which decides what covers
 * what.
 */
using Engine.Rendering;

namespace Game.Art.Battle;

/// <summary>
/// The pictures of the machines' parts and effects: the carrier's jet, its shadow and sight, the
/// anti-aircraft radar and barrel, the held firecracker and the chemical cloud's strike.
/// </summary>
internal static class WeaponArt
{
    private static readonly Color Dark = Color.FromHex("#2F3338");
    private static readonly Color Metal = Color.FromHex("#9AA1A8");
    private static readonly Color Fire = Color.FromHex("#FF8A2A");
    private static readonly Color Toxic = Color.FromHex("#8DBF3F");

    /// <summary>
    /// Kept by hand in step with the nine Reg calls below, which do not read it.
    /// </summary>
    public static readonly string[] Names =
    [
        "AircraftJet", "jetShadow", "aircraftSight", "radarRing", "aaBarrel", "firecracker", "chemicalPuff",
        "machineGunArm", "helicopterGun",
    ];

    public static void Register()
    {
        Reg("AircraftJet", p =>
        {
            var team = p.Team;
            p.Tri(0.05f, 0.5f, 0.2f, 0.5f, 0.02f, 0.3f, team.Darker(0.6f));
            p.Ellipse(0.5f, 0.5f, 0.45f, 0.09f, team);
            // This wing and the next mirror each other about v 0.5, giving a view from above;
            // change them as a pair.
            p.Tri(0.35f, 0.5f, 0.6f, 0.5f, 0.28f, 0.1f, team.Darker(0.7f));
            p.Tri(0.35f, 0.5f, 0.6f, 0.5f, 0.28f, 0.9f, team.Darker(0.7f));
            p.Ellipse(0.74f, 0.47f, 0.09f, 0.035f, Color.FromHex("#9ED8F0"));
            // The flame's tip lies at u -0.05. Pen does not clamp, so it is placed 5% of the width
            // outside the sprite's rectangle.
            p.Tri(0.06f, 0.45f, 0.06f, 0.55f, -0.05f, 0.5f, Fire);
        });
        Reg("jetShadow", p => p.Ellipse(0.5f, 0.5f, 0.45f, 0.3f, Dark.WithAlpha(0.3f)));
        Reg("aircraftSight", p =>
        {
            var red = Color.FromHex("#FF3B30").WithAlpha(0.7f);
            p.Ring(0.5f, 0.5f, 0.4f, 0.04f, red);
            // The four hairlines run from the edges across the ring, whose radius is 0.4, and stop
            // 0.25 from the centre, leaving the target point clear.
            p.Line(0.5f, 0.0f, 0.5f, 0.25f, 0.04f, red);
            p.Line(0.5f, 0.75f, 0.5f, 1.0f, 0.04f, red);
            p.Line(0.0f, 0.5f, 0.25f, 0.5f, 0.04f, red);
            p.Line(0.75f, 0.5f, 1.0f, 0.5f, 0.04f, red);
        });
        Reg("radarRing", p =>
        {
            var green = Color.FromHex("#7CFC9A");
            p.Circle(0.5f, 0.5f, 0.49f, green.WithAlpha(0.05f));
            p.Ring(0.5f, 0.5f, 0.49f, 0.006f, green.WithAlpha(0.35f));
            p.Ring(0.5f, 0.5f, 0.3f, 0.004f, green.WithAlpha(0.2f));
            // A faint 20 degree wedge ending at angle zero; its angles are constants, so the
            // drawing itself does not animate.
            p.Pie(0.5f, 0.5f, 0.49f, -20, 0, green.WithAlpha(0.12f));
        });
        // The turning guns: each turns about the middle of its picture and points right at rest.
        Reg("machineGunArm", p =>
        {
            // The body starts at u 0.48, just left of the turning point at 0.5, so the gun stays
            // on its pivot at any angle.
            p.RoundBox(0.48f, 0.45f, 0.3f, 0.1f, 0.02f, Dark);
            p.Line(0.75f, 0.5f, 0.97f, 0.5f, 0.04f, Metal);
            p.Box(0.56f, 0.54f, 0.08f, 0.1f, Color.FromHex("#B89C38"));
        });
        Reg("helicopterGun", p =>
        {
            p.Circle(0.5f, 0.5f, 0.09f, Dark);
            p.Line(0.5f, 0.5f, 0.92f, 0.5f, 0.05f, Metal);
        });
        Reg("aaBarrel", p =>
        {
            p.Line(0.5f, 0.44f, 1.0f, 0.44f, 0.06f, Dark);
            p.Line(0.5f, 0.56f, 1.0f, 0.56f, 0.06f, Dark);
            // Painted last so the hub hides the blunt barrel ends at u 0.5; the barrels lie 0.06
            // either side of its centre.
            p.Circle(0.5f, 0.5f, 0.12f, Metal);
        });
        Reg("firecracker", p =>
        {
            p.RoundBox(0.3f, 0.25f, 0.4f, 0.6f, 0.08f, Color.FromHex("#D9412B"));
            p.Box(0.3f, 0.45f, 0.4f, 0.08f, Color.FromHex("#E8C547"));
            // The fuse leaves the body at its top edge, v 0.25, and ends under the spark drawn
            // next.
            p.Line(0.5f, 0.25f, 0.62f, 0.08f, 0.04f, Dark);
            p.Circle(0.64f, 0.06f, 0.05f, Fire);
        });
        Reg("chemicalPuff", p =>
        {
            // The discs are translucent and overlap on purpose: where two cross the cloud looks
            // denser, which gives it an uneven body.
            p.Circle(0.5f, 0.5f, 0.46f, Toxic.WithAlpha(0.3f));
            p.Circle(0.35f, 0.42f, 0.22f, Toxic.WithAlpha(0.45f));
            p.Circle(0.62f, 0.58f, 0.24f, Toxic.WithAlpha(0.45f));
            p.Circle(0.55f, 0.35f, 0.12f, Color.FromHex("#C9F27A").WithAlpha(0.6f));
        });
    }

    /// <summary>
    /// Adapts a drawing that takes a Pen to the painter, rectangle and tint that Sprites passes in,
    /// with a new pen for each call.
    /// </summary>
    private static void Reg(string name, Action<Pen> draw) =>
        Sprites.Register(name, (painter, rect, tint) => draw(new Pen(painter, rect, tint)));
}
