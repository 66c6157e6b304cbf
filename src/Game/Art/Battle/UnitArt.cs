/*
 * Draws the unit pictures from simple shapes and registers them under the card names. Two tables
 * drive it: soldiers share one body and differ by their Arm, while machines each bring a drawing
 * method of their own. Register walks both tables and stores two callbacks per unit, a plain one
 * and a "_gold" one; the shapes are painted later, when a sprite is drawn, through a Pen made for
 * that call. Positions are fractions of the sprite's rectangle with v growing downward, and later
 * shapes cover earlier ones, so reordering calls changes the picture.
 */
using Engine.Rendering;

namespace Game.Art.Battle;

/// <summary>The pictures of the units, one a card name, facing right; the team colour tints the uniform or hull.</summary>
internal static class UnitArt
{
    private static readonly Color Skin = Color.FromHex("#E8B88A");
    private static readonly Color Dark = Color.FromHex("#2F3338");
    private static readonly Color Metal = Color.FromHex("#7C8288");
    private static readonly Color Light = Color.FromHex("#D9DDE0");
    private static readonly Color Gold = Color.FromHex("#E8C547");
    private static readonly Color Olive = Color.FromHex("#5E6B3A");
    private static readonly Color Sand = Color.FromHex("#C8A96B");

    /// <summary>The weapon a soldier holds.</summary>
    private enum Arm { Rifle, MachineGun, Volley, Sniper, Rpg, Launcher, Mortar, Grenade, Doctor, Chemical, Tesla, Cowboy, Engineer, Terrorist, Firecracker, Defence }

    /// <summary>
    /// The name is the sprite key and the Arm picks both headgear and weapon. An entry here is
    /// enough to register both pictures and to appear in Names.
    /// </summary>
    private static readonly (string name, Arm arm)[] Soldiers =
    [
        ("SimpleSoldier", Arm.Rifle), ("MachineGun", Arm.MachineGun), ("Volley", Arm.Volley), ("Sniper", Arm.Sniper),
        ("RPG", Arm.Rpg), ("RocketLauncher", Arm.Launcher), ("Mortar", Arm.Mortar), ("Grenade", Arm.Grenade),
        ("Doctor", Arm.Doctor), ("Chemical", Arm.Chemical), ("Tesla", Arm.Tesla), ("Cowboy", Arm.Cowboy),
        ("Engineer", Arm.Engineer), ("Terrorist", Arm.Terrorist), ("Firecracker", Arm.Firecracker), ("Defence", Arm.Defence),
    ];

    /// <summary>Every unit name, as the cards name them.</summary>
    public static IEnumerable<string> Names => Soldiers.Select(s => s.name).Concat(Machines.Select(m => m.name));

    /// <summary>
    /// Each entry must fit Action&lt;Pen&gt;, so the tanks, whose method takes a second argument,
    /// are wrapped in lambdas that fix the number of barrels.
    /// </summary>
    private static readonly (string name, Action<Pen> draw)[] Machines =
    [
        ("SimpleTank", p => Tank(p, twoBarrels: false)),
        ("DoubleTank", p => Tank(p, twoBarrels: true)),
        ("AntiAircraft", AntiAircraft),
        ("Laser", Laser),
        ("Microwave", Microwave),
        ("TowerElectric", TowerElectric),
        ("Submarine", Submarine),
        ("AircraftCarrier", AircraftCarrier),
        ("Helicopter", Helicopter),
        ("Jet", Jet),
        ("Trench", Trench),
    ];

    /// <summary>Registers each unit, and a "_gold" picture for its higher degrees.</summary>
    public static void Register()
    {
        // The loop variables are new in each pass, so every stored callback keeps its own arm,
        // although it runs long after the loop has ended.
        foreach (var (name, arm) in Soldiers)
        {
            Sprites.Register(name, (painter, rect, tint) => Soldier(new Pen(painter, rect, tint), arm, gold: false));
            // The soldier method adds its own gold marks, because they include bars on the chest
            // as well as the star.
            Sprites.Register(name + "_gold", (painter, rect, tint) => Soldier(new Pen(painter, rect, tint), arm, gold: true));
        }
        foreach (var (name, draw) in Machines)
        {
            Sprites.Register(name, (painter, rect, tint) => draw(new Pen(painter, rect, tint)));
            // Machine drawings know nothing of gold, so this callback paints the plain picture and
            // lays the star over it.
            Sprites.Register(name + "_gold", (painter, rect, tint) =>
            {
                var p = new Pen(painter, rect, tint);
                draw(p);
                // The star reaches 0.06 each way, so here it spans u 0.08 to 0.20 and v 0.06 to
                // 0.18, in the upper left corner.
                Star(p, 0.14f, 0.12f);
            });
        }
    }

    /// <summary>
    /// Builds the figure from back to front: shadow, legs, torso, head, headgear, weapon, gold
    /// marks. The arm changes headgear and weapon; the body beneath is common to all soldiers, so
    /// moving a body part means checking it against each weapon's coordinates.
    /// </summary>
    private static void Soldier(Pen p, Arm arm, bool gold)
    {
        var team = p.Team;
        p.Ellipse(0.5f, 0.95f, 0.26f, 0.04f, Dark.WithAlpha(0.35f));
        // The legs start at v 0.72, under a torso that reaches 0.76 and is painted after them,
        // which hides their top edges.
        p.Box(0.39f, 0.72f, 0.08f, 0.22f, Dark);
        p.Box(0.53f, 0.72f, 0.08f, 0.22f, Dark);
        p.RoundBox(0.33f, 0.42f, 0.34f, 0.34f, 0.06f, team);
        p.Box(0.33f, 0.66f, 0.34f, 0.04f, team.Darker(0.6f));
        // The head's lowest point, 0.3 + 0.12 = 0.42, meets the top of the torso in a square
        // rectangle. The radius scales with width but the position with height, so in another
        // shape of rectangle the two drift apart.
        p.Circle(0.5f, 0.3f, 0.12f, Skin);
        p.Circle(0.55f, 0.29f, 0.018f, Dark);
        switch (arm)
        {
            case Arm.Cowboy:
                // The brim, u 0.3 to 0.7, is wider than the head's 0.38 to 0.62; the crown below
                // ends at v 0.22, overlapping the brim's top at 0.2.
                p.Box(0.3f, 0.2f, 0.4f, 0.04f, Sand.Darker(0.6f));
                p.RoundBox(0.39f, 0.1f, 0.22f, 0.12f, 0.04f, Sand.Darker(0.6f));
                break;
            case Arm.Terrorist:
                p.Pie(0.5f, 0.3f, 0.13f, 180, 360, Dark);
                p.Box(0.4f, 0.27f, 0.2f, 0.03f, Dark);
                break;
            case Arm.Doctor:
                p.Pie(0.5f, 0.3f, 0.13f, 180, 360, Light);
                p.Box(0.47f, 0.2f, 0.06f, 0.02f, Color.Red);
                break;
            default:
                // Headgear for the 13 arms without a case above, shaded from the team colour. Its
                // radius of 0.135 is a little over the head's 0.12, so no skin shows round the
                // rim.
                p.Pie(0.5f, 0.3f, 0.135f, 180, 360, team.Darker(0.55f));
                // The brim runs from u 0.36 to 0.66 and so juts 0.04 past the head on the right,
                // the way the unit faces, but 0.02 on the left.
                p.Box(0.36f, 0.28f, 0.3f, 0.03f, team.Darker(0.45f));
                break;
        }
        // Drawn after the body so the weapon lies in front of it, and before the gold marks so
        // that it cannot cover them.
        Weapon(p, arm);
        if (gold)
        {
            p.Box(0.36f, 0.46f, 0.1f, 0.03f, Gold);
            p.Box(0.36f, 0.5f, 0.1f, 0.03f, Gold);
            Star(p, 0.2f, 0.16f);
        }
    }

    /// <summary>
    /// Paints what the soldier holds over the finished body. There is no default case: an Arm added
    /// without one here would compile and give an unarmed figure. Colours are fixed, so weapons
    /// look the same on both teams.
    /// </summary>
    private static void Weapon(Pen p, Arm arm)
    {
        switch (arm)
        {
            case Arm.Rifle:
                p.Line(0.5f, 0.55f, 0.9f, 0.5f, 0.05f, Dark);
                p.Box(0.52f, 0.53f, 0.1f, 0.07f, Metal);
                break;
            case Arm.MachineGun:
                // The gun itself is the unit's turning part ("machineGunArm"); the picture holds its strap.
                p.Line(0.42f, 0.46f, 0.56f, 0.6f, 0.025f, Dark);
                break;
            case Arm.Volley:
                p.RoundBox(0.45f, 0.4f, 0.36f, 0.16f, 0.03f, Olive);
                // Muzzles at v 0.43, 0.48 and 0.53, which with their radius of 0.02 stay inside
                // the box's 0.40 to 0.56.
                for (var i = 0; i < 3; i++) p.Circle(0.78f, 0.43f + i * 0.05f, 0.02f, Dark);
                break;
            case Arm.Sniper:
                p.Line(0.45f, 0.56f, 0.98f, 0.5f, 0.035f, Dark);
                p.RoundBox(0.6f, 0.47f, 0.12f, 0.04f, 0.02f, Metal);
                break;
            case Arm.Rpg:
                p.Line(0.3f, 0.42f, 0.82f, 0.42f, 0.08f, Olive);
                // The warhead's base stands at u 0.82, exactly where the tube's line ends; move
                // both together.
                p.Tri(0.82f, 0.36f, 0.95f, 0.42f, 0.82f, 0.48f, Dark);
                break;
            case Arm.Launcher:
                p.RoundBox(0.3f, 0.34f, 0.5f, 0.12f, 0.03f, Olive);
                p.Circle(0.8f, 0.4f, 0.05f, Dark);
                break;
            case Arm.Mortar:
                p.Line(0.62f, 0.9f, 0.85f, 0.55f, 0.07f, Dark);
                p.Line(0.66f, 0.92f, 0.74f, 0.78f, 0.03f, Metal);
                break;
            case Arm.Grenade:
            case Arm.Firecracker:
                // Grenade and firecracker share the ball and cap; the arm decides the colour here
                // and, below, whether a fuse is added.
                p.Circle(0.7f, 0.5f, 0.07f, arm == Arm.Grenade ? Olive : Color.FromHex("#D9412B"));
                p.Box(0.68f, 0.41f, 0.04f, 0.04f, Metal);
                if (arm == Arm.Firecracker) p.Line(0.71f, 0.41f, 0.76f, 0.35f, 0.015f, Gold);
                break;
            case Arm.Doctor:
                // This upright bar and the next, level one cross at (0.5, 0.58), their common
                // centre, to form the cross on the chest.
                p.Box(0.47f, 0.5f, 0.06f, 0.16f, Light);
                p.Box(0.42f, 0.55f, 0.16f, 0.06f, Light);
                p.Line(0.62f, 0.55f, 0.85f, 0.5f, 0.04f, Light);
                p.Line(0.85f, 0.5f, 0.93f, 0.49f, 0.012f, Metal);
                break;
            case Arm.Chemical:
                p.RoundBox(0.2f, 0.42f, 0.12f, 0.26f, 0.05f, Color.FromHex("#8DBF3F"));
                p.Line(0.5f, 0.56f, 0.88f, 0.52f, 0.05f, Metal);
                break;
            case Arm.Tesla:
                p.Line(0.5f, 0.55f, 0.8f, 0.52f, 0.05f, Metal);
                // The ring's left edge, 0.84 - 0.05 = 0.79, touches the rod, which ends at 0.8.
                p.Ring(0.84f, 0.52f, 0.05f, 0.015f, Color.FromHex("#6FD6FF"));
                break;
            case Arm.Cowboy:
                p.Line(0.55f, 0.52f, 0.78f, 0.48f, 0.04f, Dark);
                p.Line(0.5f, 0.62f, 0.74f, 0.64f, 0.04f, Dark);
                break;
            case Arm.Engineer:
                p.Line(0.55f, 0.58f, 0.8f, 0.45f, 0.04f, Metal);
                p.Ring(0.82f, 0.43f, 0.035f, 0.02f, Metal);
                break;
            case Arm.Terrorist:
                p.Box(0.36f, 0.5f, 0.28f, 0.08f, Dark);
                // Sticks start at u 0.38, 0.47 and 0.56, each 0.06 wide with gaps of 0.03; the
                // last ends at 0.62, within the belt's 0.64. They stand out 0.01 above and below
                // the belt.
                for (var i = 0; i < 3; i++) p.RoundBox(0.38f + i * 0.09f, 0.49f, 0.06f, 0.1f, 0.02f, Color.FromHex("#B0402C"));
                break;
            case Arm.Defence:
                p.RoundBox(0.58f, 0.38f, 0.14f, 0.36f, 0.05f, Metal);
                // The light stripe's centre, u 0.65, is also the shield's (0.58 + 0.07).
                p.Box(0.63f, 0.42f, 0.04f, 0.28f, Light);
                break;
        }
    }

    /// <summary>
    /// One drawing for both tanks, which differ just in their barrels. Tracks, hull and turret
    /// overlap by 0.02 each (hull bottom 0.68 over track top 0.66, turret bottom 0.50 over hull top
    /// 0.48), so no seam opens between them.
    /// </summary>
    private static void Tank(Pen p, bool twoBarrels)
    {
        var team = p.Team;
        p.Ellipse(0.5f, 0.88f, 0.44f, 0.05f, Dark.WithAlpha(0.35f));
        p.RoundBox(0.08f, 0.66f, 0.8f, 0.2f, 0.09f, Dark);
        // Wheel centres run from u 0.18 to 0.78; with the radius of 0.05 that leaves 0.05 of track
        // free at either end.
        for (var i = 0; i < 5; i++) p.Circle(0.18f + i * 0.15f, 0.76f, 0.05f, Metal);
        p.RoundBox(0.12f, 0.48f, 0.72f, 0.2f, 0.04f, team);
        p.RoundBox(0.3f, 0.32f, 0.34f, 0.18f, 0.06f, team.Darker(0.75f));
        if (twoBarrels)
        {
            // The pair lies 0.04 above and below the line of the single barrel, at two thirds of
            // its thickness. Barrels start at u 0.6, inside the turret that ends at 0.64, so they
            // look attached.
            p.Line(0.6f, 0.37f, 0.97f, 0.35f, 0.04f, Dark);
            p.Line(0.6f, 0.45f, 0.97f, 0.43f, 0.04f, Dark);
        }
        else p.Line(0.6f, 0.41f, 0.97f, 0.39f, 0.06f, Dark);
    }

    private static void AntiAircraft(Pen p)
    {
        var team = p.Team;
        p.RoundBox(0.12f, 0.7f, 0.76f, 0.16f, 0.06f, Dark);
        p.RoundBox(0.22f, 0.52f, 0.56f, 0.2f, 0.05f, team);
        p.Circle(0.5f, 0.52f, 0.12f, team.Darker(0.7f));
        p.Line(0.5f, 0.5f, 0.86f, 0.14f, 0.045f, Dark);
        p.Line(0.56f, 0.54f, 0.92f, 0.2f, 0.045f, Dark);
    }

    private static void Laser(Pen p)
    {
        var team = p.Team;
        p.RoundBox(0.15f, 0.7f, 0.7f, 0.16f, 0.05f, Dark);
        p.RoundBox(0.25f, 0.42f, 0.46f, 0.3f, 0.08f, team);
        p.RoundBox(0.6f, 0.5f, 0.3f, 0.1f, 0.03f, Metal);
        // Centred on the end of the metal housing (0.6 + 0.3 = 0.9); the white disc of half the
        // radius must follow it to show as a hot core.
        p.Circle(0.9f, 0.55f, 0.05f, Color.FromHex("#FF4A5A"));
        p.Circle(0.9f, 0.55f, 0.025f, Color.White);
    }

    private static void Microwave(Pen p)
    {
        var team = p.Team;
        p.RoundBox(0.15f, 0.72f, 0.7f, 0.14f, 0.05f, Dark);
        p.Box(0.44f, 0.45f, 0.1f, 0.3f, Metal);
        // The end angle goes past 360 so the sweep runs on through zero: 240 to 480 is 240 degrees
        // centred on angle zero, leaving a 120 degree opening on the opposite side.
        p.Pie(0.6f, 0.4f, 0.28f, 240, 480, team);
        // Same centre and angles with radius 0.2 instead of 0.28, which leaves a rim 0.08 wide in
        // the plain team colour.
        p.Pie(0.6f, 0.4f, 0.2f, 240, 480, team.Lighter(0.3f));
        p.Line(0.6f, 0.4f, 0.86f, 0.4f, 0.03f, Dark);
    }

    private static void TowerElectric(Pen p)
    {
        var team = p.Team;
        p.Tri(0.3f, 0.92f, 0.5f, 0.15f, 0.7f, 0.92f, team);
        // Shares the base line v 0.92 with the outer triangle but is narrower and lower, so the
        // team colour remains as two legs that meet at the top.
        p.Tri(0.38f, 0.92f, 0.5f, 0.35f, 0.62f, 0.92f, team.Darker(0.6f));
        p.Line(0.3f, 0.5f, 0.7f, 0.5f, 0.03f, Dark);
        p.Circle(0.5f, 0.14f, 0.08f, Color.FromHex("#6FD6FF"));
        p.Ring(0.5f, 0.14f, 0.13f, 0.015f, Color.FromHex("#BDEFFF"));
    }

    private static void Submarine(Pen p)
    {
        var team = p.Team;
        p.Ellipse(0.5f, 0.64f, 0.44f, 0.16f, team);
        // The tower reaches down to v 0.54, past the hull's top at 0.48, and is painted over it,
        // so it appears joined to the curved hull.
        p.RoundBox(0.4f, 0.36f, 0.18f, 0.18f, 0.04f, team.Darker(0.7f));
        p.Line(0.5f, 0.36f, 0.5f, 0.22f, 0.02f, Dark);
        p.Line(0.5f, 0.22f, 0.58f, 0.22f, 0.02f, Dark);
        for (var i = 0; i < 3; i++) p.Circle(0.3f + i * 0.14f, 0.64f, 0.03f, Light);
        p.Ellipse(0.5f, 0.84f, 0.46f, 0.03f, Color.FromHex("#3D7BB5").WithAlpha(0.6f));
    }

    private static void AircraftCarrier(Pen p)
    {
        var team = p.Team;
        p.Tri(0.02f, 0.6f, 0.98f, 0.6f, 0.86f, 0.84f, team.Darker(0.7f));
        // The deck, v 0.54 to 0.62, covers the hull's straight upper edge at 0.6, and its top is
        // the line on which the bridge, ending at 0.32 + 0.22 = 0.54, stands.
        p.Box(0.02f, 0.54f, 0.96f, 0.08f, Metal);
        p.RoundBox(0.62f, 0.32f, 0.16f, 0.22f, 0.03f, team);
        p.Line(0.1f, 0.58f, 0.55f, 0.58f, 0.01f, Light);
        p.Tri(0.2f, 0.5f, 0.34f, 0.46f, 0.2f, 0.42f, Dark);
    }

    /// <summary>
    /// The gun is not part of this picture; WeaponArt registers it as a separate sprite,
    /// "helicopterGun".
    /// </summary>
    private static void Helicopter(Pen p)
    {
        var team = p.Team;
        p.Ellipse(0.44f, 0.55f, 0.24f, 0.15f, team);
        p.Line(0.22f, 0.52f, 0.02f, 0.46f, 0.05f, team.Darker(0.7f));
        p.Line(0.04f, 0.38f, 0.04f, 0.54f, 0.02f, Dark);
        p.Circle(0.56f, 0.52f, 0.08f, Color.FromHex("#9ED8F0"));
        p.Line(0.44f, 0.4f, 0.44f, 0.32f, 0.03f, Dark);
        // The rotor runs from u 0.08 to 0.8, so its middle is 0.44, the same as the mast and the
        // cabin.
        p.Line(0.08f, 0.3f, 0.8f, 0.3f, 0.025f, Dark);
        p.Line(0.3f, 0.72f, 0.6f, 0.72f, 0.02f, Dark);
    }

    private static void Jet(Pen p)
    {
        var team = p.Team;
        p.Tri(0.05f, 0.5f, 0.95f, 0.5f, 0.1f, 0.42f, team.Darker(0.75f));
        p.Ellipse(0.52f, 0.5f, 0.42f, 0.07f, team);
        // The wing and tail come after the fuselage so that they lie over it; the darker body
        // triangle comes before and shows just at its edges.
        p.Tri(0.4f, 0.5f, 0.62f, 0.5f, 0.3f, 0.78f, team.Darker(0.6f));
        p.Tri(0.08f, 0.5f, 0.2f, 0.5f, 0.06f, 0.3f, team.Darker(0.6f));
        p.Ellipse(0.72f, 0.46f, 0.08f, 0.03f, Color.FromHex("#9ED8F0"));
    }

    private static void Trench(Pen p)
    {
        // Stacks rows of 4, 3 and 2 bags from the bottom up. Each row shifts by 0.1, about half
        // the bag spacing of 0.21, so bags sit over the joints below: row 0 starts at u 0.08, row
        // 1 at 0.18, row 2 at 0.28. A row rises 0.14 for bags 0.13 high, leaving a thin gap.
        for (var row = 0; row < 3; row++)
            for (var i = 0; i < 4 - row; i++)
                p.RoundBox(0.08f + row * 0.1f + i * 0.21f, 0.78f - row * 0.14f, 0.2f, 0.13f, 0.05f, row % 2 == 0 ? Sand : Sand.Darker(0.85f));
        // This strip is the trench's one part in the team colour, so without it the two sides'
        // trenches would look alike.
        p.Box(0.1f, 0.9f, 0.8f, 0.04f, p.Team);
    }

    /// <summary>
    /// Lays an upward and a downward triangle over each other to make a six-pointed star centred on
    /// (u, v). Its size is fixed at 0.12 of the rectangle each way, so callers must keep (u, v) at
    /// least 0.06 from an edge.
    /// </summary>
    private static void Star(Pen p, float u, float v)
    {
        p.Tri(u - 0.06f, v + 0.02f, u + 0.06f, v + 0.02f, u, v - 0.06f, Gold);
        p.Tri(u - 0.06f, v - 0.02f, u + 0.06f, v - 0.02f, u, v + 0.06f, Gold);
    }
}
