/*
 * Builds the scene objects of these cards from one table of specs. Each row becomes a template
 * whose factory runs Build: it makes an inactive holder, adds the unit component chosen by card
 * name, gives it the common look, and lets Dress attach what that unit class needs before the
 * holder is switched on. The small makers at the end supply helpers, markers and extra pictures to
 * Dress. Nothing is kept between builds, so each instance gets its own objects, apart from the
 * shared bomb template.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Maths;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Art.Battle;
using Game.Battle.Board;
using Game.Battle.Contacts;
using Game.Battle.Objects;
using Game.Battle.Shots;
using Game.Common;

namespace Game.Battle.Units;

/// <summary>
/// The unit templates of the cards that the tanks, the tap-aimed units, the one-barrel machines and
/// the trench serve: a holder with a <see cref="Snap"/>, the unit on its first child (named after the
/// card), its look and marks as every unit has them, two bomb places, its helpers and shots.
/// </summary>
public static class UnitTemplates
{
    /// <summary>One card's unit: kind, class and aim.</summary>
    public sealed record Spec(string Name, ArmyType Type, ArmyClass Class, DragType Aim);

    /// <summary>
    /// The name is the key that ties a row to its template, its objects and its arm in AddUnit, so
    /// a new card needs a row, an arm there and a case in Dress. Type also steers play:
    /// TankContact, for one, treats ampoules and repair shots differently for HUMAN and VEHICLE.
    /// </summary>
    public static readonly Spec[] Specs =
    [
        new("SimpleTank", ArmyType.VEHICLE, ArmyClass.TANK, DragType.DRAGABLE),
        new("DoubleTank", ArmyType.VEHICLE, ArmyClass.TANKTWO, DragType.DRAGABLE),
        new("Defence", ArmyType.HUMAN, ArmyClass.SOLDIER, DragType.POINT),
        new("Firecracker", ArmyType.HUMAN, ArmyClass.GRENADE, DragType.POINT),
        new("Engineer", ArmyType.HUMAN, ArmyClass.ENGINEER, DragType.POINT),
        new("Terrorist", ArmyType.HUMAN, ArmyClass.TERRORIST, DragType.POINT),
        new("Laser", ArmyType.VEHICLE, ArmyClass.SOLDIER, DragType.DRAGABLE),
        new("Microwave", ArmyType.VEHICLE, ArmyClass.MICROWAVE, DragType.DRAGABLE),
        new("AircraftCarrier", ArmyType.VEHICLE, ArmyClass.AIRCRAFT_CARRIER, DragType.DRAGABLE),
        new("Submarine", ArmyType.VEHICLE, ArmyClass.SUBMARINE, DragType.DRAGABLE),
        new("AntiAircraft", ArmyType.VEHICLE, ArmyClass.SOLDIER, DragType.DRAGABLE),
        new("TowerElectric", ArmyType.VEHICLE, ArmyClass.TESLA, DragType.DRAGABLE),
        new("Trench", ArmyType.OTHER, ArmyClass.TRENCH, DragType.OTHER),
    ];

    /// <summary>Every template, by card name.</summary>
    public static Template[] All() => Specs.Select(s => new Template(s.Name, parent => Build(s, parent))).ToArray();

    /// <summary>The resources loaded by name: the timed bomb and the chemical cloud.</summary>
    public static void RegisterResources()
    {
        BattleResources.Register(EffectTemplates.Bomb);
        BattleResources.Register(EffectTemplates.ChemicalEfficent);
    }

    /// <summary>
    /// The order matters. The holder stays inactive while fields are filled, so the unit is not
    /// switched on with its shots or helpers still unset. A null parent gives a free-standing
    /// holder.
    /// </summary>
    private static GameObject Build(Spec spec, Transform? parent)
    {
        var holder = parent == null ? new GameObject(spec.Name) : new GameObject(spec.Name, parent);
        holder.SetActive(false);
        holder.AddComponent<FixTransform>();
        // TowerElectric looks for the Snap on its direct parent to find its neighbours, so the
        // unit must stay an immediate child of this holder.
        holder.AddComponent<Snap>();

        var unitGo = new GameObject(spec.Name, holder.Transform);
        unitGo.AddComponent<FixTransform>();
        var unit = AddUnit(spec.Name, unitGo);
        unit._armyType = spec.Type;
        unit._armyClass = spec.Class;
        unit._dragType = spec.Aim;
        unit.sounds = ["hit", "heal", "death"];
        unit.audioSource = unitGo.AddComponent<AudioSource>();
        // Submarine switches this collider off to escape taps, and finds it with GetComponent on
        // the unit itself, so it must not move to a child.
        unitGo.AddComponent<BoxCollider>().Size = new Vector3(0.9f, 0.9f, 1f);
        // The look comes before Dress because Dress works on what already exists: it changes the
        // sprites of the firecrackers held in redGos and blueGos, and moves a submarine's body and
        // looks up its "Label" child.
        SoldureTemplates.Look(unit, new SoldureTemplates.Spec(spec.Name, spec.Type, spec.Class, spec.Aim, 1, 0,
            SoldureTemplates.ShotLook.Straight, Grenade: unit is Firecracker));
        SoldureTemplates.HitCircles(unit);

        var shots = new GameObject("Bullets", unitGo.Transform);
        shots.Transform.LocalPosition = new Vector3(0.42f, 0.02f, 0);
        shots.AddComponent<FixTransform>();
        Dress(unit, spec, shots.Transform);

        holder.SetActive(true);
        return holder;
    }

    /// <summary>
    /// The last arm takes "Trench" and also any name not listed, so a row added to Specs without an
    /// arm here becomes a trench with no error.
    /// </summary>
    private static Army AddUnit(string name, GameObject go) => name switch
    {
        "SimpleTank" => go.AddComponent<Tank>(),
        "DoubleTank" => go.AddComponent<TankTwo>(),
        "Defence" => go.AddComponent<Defence>(),
        "Firecracker" => go.AddComponent<Firecracker>(),
        "Engineer" => go.AddComponent<Engineer>(),
        "Terrorist" => go.AddComponent<Terrorist>(),
        "Laser" => go.AddComponent<Laser>(),
        "Microwave" => go.AddComponent<Microwave>(),
        "AircraftCarrier" => go.AddComponent<AirecraftCarrier>(),
        "Submarine" => go.AddComponent<Submarine>(),
        "AntiAircraft" => go.AddComponent<Antiaircraft>(),
        "TowerElectric" => go.AddComponent<TowerElectric>(),
        _ => go.AddComponent<Trench>(),
    };

    /// <summary>The unit class's own shots, helpers and parts.</summary>
    private static void Dress(Army unit, Spec spec, Transform shots)
    {
        // The case is chosen by the component AddUnit made, not by the spec. A unit class without
        // a case gets no shots or helper and raises no error.
        var t = unit.Transform;
        switch (unit)
        {
            case Tank tank:
                tank.tankBullet = ShotTemplates.Shell(shots, 0);
                tank.bullets = [tank.tankBullet];
                tank.helper = RangeHelper(t, spec, 1, 0);
                break;
            case TankTwo tank:
                tank.tankBullet = ShotTemplates.Shell(shots, 0.1f);
                tank.tankBullet2 = ShotTemplates.Shell(shots, -0.1f);
                // The array holds the same two shells as the fields, so code that walks bullets
                // reaches the objects that Lob sends off.
                tank.bullets = [tank.tankBullet, tank.tankBullet2];
                tank.helper = RangeHelper(t, spec, 2, 0);
                tank.helper2 = RangeHelper(t, spec, 2, 1);
                break;
            case Defence defence:
                defence.bullets = [ShotTemplates.Thrown(shots, "SniperBullet", 0.9f)];
                defence.helper = Marker(t, spec);
                break;
            case Firecracker firecracker:
                firecracker.bullets = [ShotTemplates.Thrown(shots, "firecracker", 1.1f)];
                firecracker.helper = Marker(t, spec);
                foreach (var held in firecracker.redGos.Concat(firecracker.blueGos))
                    if (held.GetComponent<SpriteRenderer>() is { } look) look.Sprite = "firecracker";
                break;
            case Engineer engineer:
                engineer.bullets = [ShotTemplates.Act(shots, "EnginBullet")];
                engineer.helper = LastingMarker(t, spec);
                engineer.acharSprite = SoldureTemplates.Flash(t, "Wrench", "wrench", 0.55f, 1f);
                engineer.runRed = Runner(t, "RunRed", GameConstants.RedColor);
                engineer.runBlue = Runner(t, "RunBlue", GameConstants.BlueColor);
                break;
            case Terrorist terrorist:
                // This bullet never flies. UnitTapArmy shows bullet 0 and ends it in the same act
                // so that the turn counts a shot; with an empty array the act would go uncounted.
                terrorist.bullets = [ShotTemplates.Act(shots, "TerroristBullet")];
                terrorist.helper = LastingMarker(t, spec);
                terrorist.bomb = EffectTemplates.Bomb;
                break;
            case Laser laser:
                laser.bullets = [ShotTemplates.Laser(shots)];
                laser.helper = DragHelper(t, spec);
                break;
            case Microwave microwave:
                microwave.bullets = [ShotTemplates.Microwave(shots)];
                microwave.helper = DragHelper(t, spec);
                break;
            case AirecraftCarrier carrier:
                var jet = ShotTemplates.Jet(shots);
                carrier.bullets = [jet];
                carrier.helper = DragHelper(t, spec);
                DeckJet(t, jet);
                break;
            case Submarine submarine:
                submarine.bullets = [ShotTemplates.Torpedo(shots)];
                submarine.helper = DragHelper(t, spec);
                submarine._hidenObjects = Hideable(submarine);
                break;
            case Antiaircraft gun:
                gun.bullets = [SoldureTemplates.Straight(shots, "AntiaircraftBullet", BulletDamageType.NORMAL)];
                gun.helper = DragHelper(t, spec);
                Radar(gun);
                break;
            case TowerElectric tower:
                tower.bullets = [SoldureTemplates.Straight(shots, "TowerElectricBullet", BulletDamageType.NORMAL)];
                tower.helper = DragHelper(t, spec);
                break;
            case Trench trench:
                trench.isEfficent = false;
                break;
        }
    }

    /// <summary>
    /// The aim type is fixed here, as it is in Marker, and not read from the spec. Changing a
    /// card's Aim in Specs alters only the unit's own drag type, so the helper chosen in Dress must
    /// be changed with it.
    /// </summary>
    private static Helper DragHelper(Transform unit, Spec spec) =>
        SoldureTemplates.MakeHelper(unit, new SoldureTemplates.Spec(spec.Name, spec.Type, spec.Class, DragType.DRAGABLE, 1, 0, SoldureTemplates.ShotLook.Straight), 0);

    /// <summary>A point helper: shown where the unit acts, it releases at once, which ends the player's aim.</summary>
    private static Helper Marker(Transform unit, Spec spec) =>
        SoldureTemplates.MakeHelper(unit, new SoldureTemplates.Spec(spec.Name, spec.Type, spec.Class, DragType.POINT, 1, 0, SoldureTemplates.ShotLook.Straight), 0);

    /// <summary>
    /// A point helper whose sign stands beside it as its link object: the helper still releases at its
    /// first fixed step, while the sign stays on screen until the unit hides it.
    /// </summary>
    private static Helper LastingMarker(Transform unit, Spec spec)
    {
        var helper = Marker(unit, spec);
        // As a child of the helper, the sign would vanish whenever the helper is switched off, so
        // it moves up to the unit. TapArmy treats a link object other than the helper as a
        // separate sign: ShowMarker turns it on and HideMarker turns it off, which Terrorist does
        // after half a second. It starts hidden for that reason. Without a "Target" child the
        // helper stays a plain marker.
        if (helper.Transform.Find("Target") is { } sign)
        {
            sign.SetParent(unit, true);
            sign.GameObject.SetActive(false);
            helper.activeLinkObject = sign.GameObject;
        }
        return helper;
    }

    /// <summary>Range per unit of the range sprite's world scale: a drag of one unit sends a shell about three.</summary>
    public static readonly Fix64 RangePerScale = (Fix64)1.5m;

    /// <summary>The range tube's height in its own units, enough for its walls to show under the top face.</summary>
    public const float TubeHeight = 4f;

    /// <summary>A drag helper with a range sprite and tube: the drag sets how far the shell flies.</summary>
    private static Helper RangeHelper(Transform unit, Spec spec, int helpers, int index)
    {
        // The count is how many helpers the unit has and the index says which one this is:
        // SimpleTank passes 1 and 0, DoubleTank passes 2 with 0 and then 1.
        var helper = SoldureTemplates.MakeHelper(unit, new SoldureTemplates.Spec(spec.Name, spec.Type, spec.Class, DragType.DRAGABLE, helpers, 0, SoldureTemplates.ShotLook.Straight), index);
        var root = new GameObject("RangeRoot", helper.Transform);
        root.Transform.LocalScale = new Vector3(0.05f, 0.05f, 1f);
        helper.rangGo = SoldureTemplates.Sprite("Range", root.Transform, "rangeRing", 1f).Transform;
        // A ring at world scale 2 stands for a range of 2 × 1.5 = 3. The scale of RangeRoot is
        // part of that world scale, so resizing the root can change the range as well as the
        // picture.
        helper.rangeSpriteOffset = RangePerScale;
        var tube = new GameObject("Tube", helper.Transform);
        tube.Transform.LocalScale = new Vector3(0.084f, 0.084f, 1f);
        helper.tube = tube.AddComponent<Tube>();
        helper.tube.Color = new Color(1, 1, 1, 0.6f);
        helper.tube.height = TubeHeight;
        return helper;
    }

    /// <summary>
    /// Dress makes one runner in each team colour; both start inactive, so neither is seen until it
    /// is switched on.
    /// </summary>
    private static GameObject Runner(Transform unit, string name, Color team)
    {
        var go = SoldureTemplates.Sprite(name, unit, "runner", 0.6f, active: false);
        go.GetComponent<SpriteRenderer>()!.Color = team;
        go.AddComponent<Run>();
        return go;
    }

    /// <summary>The jet drawn on the deck, which follows the jet shot in flight.</summary>
    private static void DeckJet(Transform unit, AirecraftCarrierBullet jet)
    {
        // The jet passed in must be the one stored in the carrier's bullets; a second jet would
        // leave this picture following a shot that is never fired.
        var go = SoldureTemplates.Sprite("DeckJet", unit, "AircraftJet", 0.5f);
        go.Transform.LocalPosition = new Vector3(-0.1f, 0.12f, 0);
        go.GetComponent<SpriteRenderer>()!.SortingOrder = 5;
        go.AddComponent<AirecraftJetObject>()._followGo = jet.GameObject;
    }

    /// <summary>What hides with a submarine: its hull (the body moves under it) and its label.</summary>
    private static GameObject[] Hideable(Submarine submarine)
    {
        // The hull has no sprite of its own, so Submarine hides it by switching the whole object
        // off, with everything under it. Its switch is apart from the body's own active state, so
        // surfacing does not turn on a body that was switched off for another reason. With no body
        // to move, the hull is simply empty.
        var hull = new GameObject("Hull", submarine.Transform);
        submarine.deactiveOnDeadGo?.Transform.SetParent(hull.Transform, false);
        var label = submarine.Transform.Find("Label")?.GameObject;
        return label == null ? [hull] : [hull, label];
    }

    private static void Radar(Antiaircraft gun)
    {
        var t = gun.Transform;
        // The ring's 4.4 is twice the contact radius of 2.2 set below, so change the two together
        // to keep the picture in step with the reach. The negative sorting order keeps the ring
        // behind sprites of order 0 and above.
        var radarGo = SoldureTemplates.Sprite("Radar", t, "radarRing", 4.4f);
        radarGo.GetComponent<SpriteRenderer>()!.SortingOrder = -2;
        radarGo.AddComponent<FixTransform>();
        radarGo.AddComponent<OnCol>().radius = 2.2f;
        var radar = radarGo.AddComponent<Radar>();
        radar._bulletNames = ["AJetBullet", "TankBullet"];
        gun._radar = radar;
        var barrel = SoldureTemplates.Sprite("Barrel", t, "aaBarrel", 0.7f);
        barrel.Transform.LocalPosition = new Vector3(0.05f, 0.1f, 0);
        gun._followPipe = barrel.Transform;
        gun._destroyBulletGo = SoldureTemplates.Flash(t, "Intercept", "Explore", 0.6f, 0.3f);
    }
}
