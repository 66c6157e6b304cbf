/*
 * Builds the soldier units of the battle from a table of specs, each row becoming a Template that
 * makes the unit's whole object tree when it is given a parent. Build works in a set order: a
 * switched-off holder, the Soldure component with its aiming values, the look, the hit circles,
 * the shots, the helpers and the turning gun, and last the holder switched on. Small factories
 * such as Sprite, Flash, Circle and ShotObject make the single objects. Names given to objects are
 * part of the logic, because StandardContact tells some shots and units apart by them.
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

namespace Game.Battle.Units;

/// <summary>
/// The unit templates of every card that a <see cref="Soldure"/> serves: a holder with a
/// <see cref="Snap"/>, the unit on its first child (named after the card, so the contact rules can
/// tell a "Doctor" or a "Tesla"), its look, hit circles, helpers and shots.
/// </summary>
public static class SoldureTemplates
{
    /// <summary>The shot a soldier fires.</summary>
    public enum ShotLook { Straight, Ampoule, Chemical, Tesla, Sniper, Rocket, Grenade }

    /// <summary>One card's unit: kind, class, aim, helpers, shots per release and shot.</summary>
    public sealed record Spec(
        string Name, ArmyType Type, ArmyClass Class, DragType Aim, int Helpers, int BulletCount, ShotLook Shot,
        bool AnyShoot = false, bool Grenade = false, bool CowBoy = false);

    /// <summary>
    /// The two numbers are helpers and shots per release. With 0 shots each helper fires its own
    /// bullet, so Volley (3, 0) is aimed three times, while MachineGun (1, 3) sends three bullets
    /// from one release. The shot must suit the aim: Soldure casts its bullets to SoldureBullet in
    /// drag mode and to SniperBullet in tap mode, and a bullet of the other class is skipped
    /// without firing. The name also picks the body picture and the turning part, so renaming a row
    /// touches those too.
    /// </summary>
    public static readonly Spec[] Specs =
    [
        new("SimpleSoldier", ArmyType.HUMAN, ArmyClass.SOLDIER, DragType.DRAGABLE, 1, 0, ShotLook.Straight),
        new("MachineGun", ArmyType.HUMAN, ArmyClass.MACHINE_GUN, DragType.DRAGABLE, 1, 3, ShotLook.Straight),
        new("Volley", ArmyType.HUMAN, ArmyClass.VOLLEY, DragType.DRAGABLE, 3, 0, ShotLook.Straight),
        new("Helicopter", ArmyType.VEHICLE, ArmyClass.HELICOPTER, DragType.DRAGABLE, 2, 2, ShotLook.Straight),
        new("Jet", ArmyType.VEHICLE, ArmyClass.JET, DragType.DRAGABLE, 2, 2, ShotLook.Straight),
        new("Doctor", ArmyType.HUMAN, ArmyClass.DOCTOR, DragType.DRAGABLE, 1, 0, ShotLook.Ampoule),
        new("Chemical", ArmyType.HUMAN, ArmyClass.CHEMICAL, DragType.DRAGABLE, 1, 0, ShotLook.Chemical),
        new("Tesla", ArmyType.HUMAN, ArmyClass.TESLA, DragType.DRAGABLE, 1, 0, ShotLook.Tesla),
        new("Cowboy", ArmyType.HUMAN, ArmyClass.COWBOY, DragType.DRAGABLE, 2, 0, ShotLook.Straight, CowBoy: true),
        new("Sniper", ArmyType.HUMAN, ArmyClass.SOLDIER, DragType.POINT, 1, 0, ShotLook.Sniper),
        new("RPG", ArmyType.HUMAN, ArmyClass.SOLDIER, DragType.POINT, 1, 0, ShotLook.Rocket),
        new("RocketLauncher", ArmyType.VEHICLE, ArmyClass.SOLDIER, DragType.POINT, 1, 0, ShotLook.Rocket, AnyShoot: true),
        new("Mortar", ArmyType.HUMAN, ArmyClass.GRENADE, DragType.POINT, 1, 0, ShotLook.Grenade, AnyShoot: true),
        new("Grenade", ArmyType.HUMAN, ArmyClass.GRENADE, DragType.POINT, 1, 0, ShotLook.Grenade, AnyShoot: true, Grenade: true),
    ];

    /// <summary>
    /// The units whose picture has a turning part, a gun that the first helper turns while it aims and
    /// that follows each shot of a burst: its picture, where it turns on the unit and its size.
    /// </summary>
    public static readonly Dictionary<string, (string Sprite, float X, float Y, float Size)> TurningParts = new(StringComparer.Ordinal)
    {
        ["MachineGun"] = ("machineGunArm", 0f, -0.04f, 1f),
        ["Helicopter"] = ("helicopterGun", 0.08f, -0.2f, 0.5f),
    };

    /// <summary>Every soldier template, by card name.</summary>
    public static Template[] All() => Specs.Select(s => new Template(s.Name, parent => Build(s, parent))).ToArray();

    /// <summary>
    /// Makes one unit and returns its holder, not the unit: the Soldure sits on the child object.
    /// Without a parent the holder is created on its own.
    /// </summary>
    private static GameObject Build(Spec spec, Transform? parent)
    {
        var holder = parent == null ? new GameObject(spec.Name) : new GameObject(spec.Name, parent);
        // Switched off until the end of the method, so the unit does not become active in the
        // scene while its bullets, helpers and pictures are still unset.
        holder.SetActive(false);
        holder.AddComponent<FixTransform>();
        holder.AddComponent<Snap>();

        var unitGo = new GameObject(spec.Name, holder.Transform);
        unitGo.AddComponent<FixTransform>();
        var unit = unitGo.AddComponent<Soldure>();
        unit._armyType = spec.Type;
        unit._armyClass = spec.Class;
        unit._dragType = spec.Aim;
        unit.bulletCount = spec.BulletCount;
        unit.anyShoot = spec.AnyShoot;
        unit.grenade = spec.Grenade;
        unit._cowBoy = spec.CowBoy;
        unit.sounds = ["hit", "heal", "death"];
        unit.audioSource = unitGo.AddComponent<AudioSource>();
        // Soldure's tap handling casts a ray and looks for an Army from the object it hits; it
        // disables this box once a held grenade is thrown. Shots are matched against the circles
        // from HitCircles instead.
        unitGo.AddComponent<BoxCollider>().Size = new Vector3(0.9f, 0.9f, 1f);
        Look(unit, spec);
        // The circles overlap a little: the head covers heights 0.07 to 0.37 and the body −0.40 to
        // 0.16. A shot that touches both still counts once, since GuardedApply returns early when
        // the guard already holds that object, so the first circle reported decides between a head
        // and a body contact.
        HitCircles(unit);

        var shots = new GameObject("Bullets", unitGo.Transform);
        shots.Transform.LocalPosition = new Vector3(0.42f, 0.02f, 0);
        shots.AddComponent<FixTransform>();
        // Enough bullets for both ways of firing: one per helper, or one per shot of a burst.
        // MachineGun gets max(1, 3) = 3, Volley max(3, 0) = 3 and Cowboy max(2, 0) = 2. Tap units
        // use bullet 0 alone. With too few, Soldure finds no bullet at the index and that shot is
        // left out.
        var count = spec.Aim == DragType.DRAGABLE ? Math.Max(spec.Helpers, spec.BulletCount) : 1;
        unit.bullets = Enumerable.Range(0, count).Select(_ => MakeShot(spec.Shot, shots.Transform)).ToArray();
        unit.helper = Enumerable.Range(0, spec.Helpers).Select(i => MakeHelper(unitGo.Transform, spec, i)).ToArray();
        // The gun hangs on helper 0 because RotateHelperPipeDelay turns that helper's part
        // whichever helper was released, so the helicopter's two helpers share one gun. This has
        // to come after the helpers are made.
        if (TurningParts.TryGetValue(spec.Name, out var part) && unit.helper.Length > 0)
        {
            var gun = Sprite("TurningPart", unitGo.Transform, part.Sprite, part.Size);
            gun.Transform.LocalPosition = new Vector3(part.X, part.Y, 0);
            unit.helper[0].rotateByHelper = gun.Transform;
        }

        holder.SetActive(true);
        return holder;
    }

    /// <summary>A unit's look, marks, bomb places and label, as every unit template has them.</summary>
    internal static void Look(Army unit, Spec spec)
    {
        var t = unit.Transform;
        var animator = unit.AddComponent<Animator>();
        animator.SetClip("hit", 0.3f).SetClip("attack", 0.25f).SetClip("headShot", 0.4f).SetClip("tesla", 0.4f).SetClip("reload", 0.3f);
        unit.AddComponent<AnimationDeactive>();
        unit._animators = [animator];
        // The card name doubles as the picture name, and the level 4 picture is the same name with
        // "_gold" added, for example "Tesla_gold", on the same renderer for both sides.
        var body = Sprite("Body", t, spec.Name, 1f);
        var bodyRenderer = body.GetComponent<SpriteRenderer>()!;
        unit.deactiveOnDeadGo = body;
        unit._changeColorsSprite = [bodyRenderer];
        unit.levels = [new Level { level = 4, blueSprites = [spec.Name + "_gold"], blueSpriteRenderers = [bodyRenderer], redSprites = [spec.Name + "_gold"], redSpriteRenderers = [bodyRenderer] }];
        var look = unit.AddComponent<UnitAnimation>();
        look.body = bodyRenderer;
        look.animator = animator;
        look.army = unit;
        // Depends on the Grenade flag, not on the shot: Mortar also fires a grenade but has the
        // flag off, so it gets no picture in the hand.
        if (spec.Grenade)
        {
            unit.blueGos = [Sprite("HeldBlue", t, "GrenadeBullet", 0.3f)];
            unit.redGos = [Sprite("HeldRed", t, "GrenadeBullet", 0.3f)];
            foreach (var held in unit.blueGos.Concat(unit.redGos)) held.Transform.LocalPosition = new Vector3(0.3f, 0.1f, 0);
        }
        unit.onDeadGo = Sprite("Dead", t, spec.Type == ArmyType.VEHICLE ? "wreck" : "ghost", 0.9f, active: false);
        // Only the template is handed over here; a ghost is made when the template is used, and it
        // destroys itself when its clip ends.
        unit.ghostGo = Ghost;
        unit.selectedGo = Sprite("Selected", t, "selected", 1.15f, active: false);
        unit.selectedGo.GetComponent<SpriteRenderer>()!.SortingOrder = -1;
        unit.bloodGo = Flash(t, "Blood", "blood", 0.5f, 0.35f);
        // Lasts 0.4 seconds, as long as the unit's own "headShot" clip set above, and sits at
        // height 0.22, the centre of the head circle. The Tesla mark below matches its "tesla"
        // clip in the same way.
        unit.headShootGo = Flash(t, "HeadShot", "headShot", 0.45f, 0.4f);
        unit.headShootGo.Transform.LocalPosition = new Vector3(0, 0.22f, 0);
        unit.teslaAnim = Flash(t, "Tesla", "teslaShock", 1f, 0.4f);
        unit.bombPositions = [BombPlace(t, -BombPlaceX), BombPlace(t, BombPlaceX)];
        Label(t, unit);
    }

    /// <summary>Where a planted bomb sits on a unit: two places side by side low on its body.</summary>
    public const float BombPlaceX = 0.16f, BombPlaceY = -0.2f;

    /// <summary>
    /// An empty object that serves as a position; the two calls mirror x, giving (−0.16, −0.2) and
    /// (0.16, −0.2).
    /// </summary>
    private static Transform BombPlace(Transform unit, float x)
    {
        var go = new GameObject("BombPlace", unit);
        go.Transform.LocalPosition = new Vector3(x, BombPlaceY, 0);
        go.AddComponent<FixTransform>();
        return go.Transform;
    }

    /// <summary>
    /// Helpers start hidden. Soldure shows drag helpers when it arms them in ShowHelper, and the
    /// tap helper when it fires or when a relayed shot arrives.
    /// </summary>
    internal static Helper MakeHelper(Transform unit, Spec spec, int index)
    {
        var go = new GameObject("Helper" + index, unit);
        go.SetActive(false);
        // Spreads the helpers evenly about the unit's middle, 0.25 apart: three sit at −0.25, 0
        // and 0.25, two at −0.125 and 0.125, and a single one at 0. The division by 2f keeps the
        // halves that whole-number division would drop.
        go.Transform.LocalPosition = new Vector3(0, (index - (spec.Helpers - 1) / 2f) * 0.25f, 0);
        var helper = go.AddComponent<Helper>();
        helper._helperType = spec.Aim == DragType.DRAGABLE ? HelperType.DRAG : HelperType.POINT;
        helper._cowboyMode = spec.CowBoy;
        helper._cowBoyUp = index == 0;
        if (spec.Aim == DragType.DRAGABLE)
        {
            var arrow = Sprite("Arrow", go.Transform, "helperArrow", 1.2f);
            arrow.GetComponent<SpriteRenderer>()!.Height = 0.35f;
            arrow.Transform.LocalPosition = new Vector3(1.0f, 0, 0);
        }
        else
        {
            Sprite("Target", go.Transform, "rangeRing", 0.5f);
            // In tap mode the helper's linked object is the helper itself, with the ring as its
            // child, so switching it on or off takes the ring along.
            helper.activeLinkObject = go;
        }
        return helper;
    }

    /// <summary>
    /// The first four looks give a SoldureBullet for drag units, the others a SniperBullet for tap
    /// units. Grenade has no arm of its own and is made by the last one, as any look added without
    /// an arm would be.
    /// </summary>
    private static Bullet MakeShot(ShotLook look, Transform holder) => look switch
    {
        ShotLook.Straight => Straight(holder, "SoldureBullet", BulletDamageType.NORMAL).WithCase().WithTrail(ShotEffects.Spark, 0.05f),
        ShotLook.Ampoule => Straight(holder, "AmpoolBullet", BulletDamageType.AMPOOL),
        ShotLook.Chemical => Chemical(holder),
        ShotLook.Tesla => Straight(holder, "TeslaBullet", BulletDamageType.NORMAL),
        ShotLook.Sniper => Thrown(holder, "SniperBullet", BulletDamageType.HEADSHOOT, explosion: false).WithCase(),
        ShotLook.Rocket => Thrown(holder, "Rocket", BulletDamageType.DOUBLE_VEHICLE, explosion: true).WithTrail(ShotEffects.Flame, 0.08f),
        _ => Thrown(holder, "GrenadeBullet", BulletDamageType.NORMAL, explosion: true),
    };

    /// <summary>
    /// The name serves as both object name and picture. "TeslaBullet" must stay as it is: that shot
    /// has NORMAL damage, and StandardContact knows it by its name alone, whereas an ampoule is
    /// known by its damage type.
    /// </summary>
    internal static SoldureBullet Straight(Transform holder, string name, BulletDamageType damage)
    {
        var go = ShotObject(holder, name, 0.12f);
        var look = go.AddComponent<SpriteRenderer>();
        look.Sprite = name;
        look.Width = 0.36f;
        look.Height = 0.14f;
        var shot = go.AddComponent<SoldureBullet>();
        shot._bulletDamageType = damage;
        return shot;
    }

    /// <summary>
    /// The chemical shot passes the unit's damage on to the cloud it leaves (explosion mode): its own
    /// touch takes nothing, the cloud's two strikes take the damage.
    /// </summary>
    private static SoldureBullet Chemical(Transform holder)
    {
        var shot = Straight(holder, "ChemicalBullet", BulletDamageType.NORMAL);
        shot._explotionMode = true;
        return shot;
    }

    /// <summary>
    /// Whatever the picture, the object is named "SniperBullet", and the picture sits on a child
    /// that the shot holds as bulletAnim. Without an explosion the method returns early and the
    /// bullet type keeps its default. With one, the type is no longer NORMAL, so StandardContact
    /// sends the shot's own touch to the base rules without applying its damage.
    /// </summary>
    internal static SniperBullet Thrown(Transform holder, string sprite, BulletDamageType damage, bool explosion)
    {
        var go = ShotObject(holder, "SniperBullet", 0.12f);
        var shot = go.AddComponent<SniperBullet>();
        shot._bulletDamageType = damage;
        var anim = Sprite("Anim", go.Transform, sprite, 0.4f);
        anim.GetComponent<SpriteRenderer>()!.Height = 0.16f;
        shot.bulletAnim = anim.Transform;
        go.AddComponent<ShotPathRenderer>().Color = new Color(1, 1, 1, 0.7f);
        if (!explosion) return shot;
        // A thrown shot passes over the units on its way and hurts only by its explosion where it lands.
        shot._bulletType = BulletType.IGNORE_ARMY;
        shot._explotionMode = true;
        // Placed under the shots' holder, beside the shot and not beneath it, so hiding or moving
        // the shot does not hide or move the explosion. It carries the same damage type, which is
        // how a rocket's DOUBLE_VEHICLE reaches the units it hits.
        shot.exploreGo = Explosion(holder, damage).GameObject;
        return shot;
    }

    /// <summary>
    /// The name "Explore" is needed: StandardContact applies a shot that is not NORMAL only under
    /// that name, and only while the unit's guard is empty. It counts as a body contact whichever
    /// circle is touched. The radius of 0.8 is half the picture's 1.6, so the drawn blast and the
    /// area that hurts agree.
    /// </summary>
    internal static ExploreBullet Explosion(Transform parent, BulletDamageType damage)
    {
        var go = new GameObject("Explore", parent);
        go.SetActive(false);
        go.AddComponent<FixTransform>();
        var explosion = go.AddComponent<ExploreBullet>();
        explosion._bulletType = BulletType.IGNORE_ARMY;
        explosion._bulletDamageType = damage;
        go.AddComponent<CameraShaker>();
        var look = go.AddComponent<SpriteRenderer>();
        look.Sprite = "Explore";
        look.Width = look.Height = 1.6f;
        go.AddComponent<OnCol>().radius = 0.8f;
        return explosion;
    }

    /// <summary>
    /// Shots begin inactive, so building a unit puts none into play; Soldure hands each one to
    /// ColliderManager when it fires.
    /// </summary>
    internal static GameObject ShotObject(Transform holder, string name, float radius)
    {
        var go = new GameObject(name, holder);
        go.SetActive(false);
        go.AddComponent<FixTransform>();
        go.AddComponent<OnCol>().radius = radius;
        return go;
    }

    /// <summary>An object with a sprite of the given size; at the scene's root when no parent is given.</summary>
    internal static GameObject Sprite(string name, Transform? parent, string? sprite, float size, bool active = true)
    {
        // Width and height both take the size, so pictures that are not square set their height
        // afterwards: the arrow becomes 1.2 by 0.35. A null picture is accepted, as for the degree
        // mark.
        var go = parent == null ? new GameObject(name) : new GameObject(name, parent);
        if (!active) go.SetActive(false);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Width = size;
        r.Height = size;
        return go;
    }

    /// <summary>A mark shown for a moment: hidden (or destroyed) again at the end of its entry clip.</summary>
    internal static GameObject Flash(Transform? parent, string name, string sprite, float size, float seconds, bool destroy = false)
    {
        // Made hidden, so the clip and its ending are in place before it first shows. A lasting
        // mark stays hidden until its owner switches it on and can be shown again; a destroyed
        // one, like the ghost, is switched on here because it is shown just once.
        var go = Sprite(name, parent, sprite, size, active: false);
        go.AddComponent<Animator>().SetClip(Animator.Enter, seconds);
        var end = go.AddComponent<AnimationDeactive>();
        end.onEnterEnd = destroy ? end.DestroyGo : end.Deactive;
        if (destroy) go.SetActive(true);
        return go;
    }

    /// <summary>
    /// The name is more than a label: GuardedApply applies damage on "head" and "body" and on no
    /// other name, yet still sets the guard, so a circle named otherwise would use up the contact
    /// without hurting.
    /// </summary>
    internal static OnCol Circle(string name, Transform parent, float x, float y, float radius)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(x, y, 0);
        go.AddComponent<FixTransform>();
        var col = go.AddComponent<OnCol>();
        col.radius = radius;
        return col;
    }

    /// <summary>A unit's head and body circles, which the shots' circles touch.</summary>
    internal static void HitCircles(Army unit) =>
        unit.cols = [Circle("head", unit.Transform, 0f, 0.22f, 0.15f), Circle("body", unit.Transform, 0f, -0.12f, 0.28f)];

    /// <summary>The ghost that rises where a unit died and fades.</summary>
    internal static readonly Template Ghost = new("Ghost", p => Flash(p, "Ghost", "ghost", 0.8f, 1.2f, destroy: true));

    /// <summary>Seconds the change line ("+12", "-8") stays over the health.</summary>
    public const float ChangeLineSeconds = 1f;

    /// <summary>The label over a unit: its degree, its health and, for a moment after each change, the change line.</summary>
    private static void Label(Transform unit, Army army)
    {
        var label = new GameObject("Label", unit);
        label.Transform.LocalPosition = new Vector3(0, 0.72f, 0);
        var plate = Sprite("Plate", label.Transform, "healthPlate", 0.7f);
        plate.GetComponent<SpriteRenderer>()!.Height = 0.3f;
        plate.Transform.LocalPosition = new Vector3(0.08f, 0, 0);
        var ui = label.AddComponent<ArmyUI>();
        ui.army = army;
        ui.deegreeSprite = Sprite("Degree", label.Transform, null, 0.3f).GetComponent<SpriteRenderer>();
        ui.deegreeSprite!.Transform.LocalPosition = new Vector3(-0.3f, 0, 0);
        ui.healthLabel = Text("Health", label.Transform, 0.1f, 0f, 0.24f);
        ui.newHealthLabel = Text("NewHealth", label.Transform, 0.1f, 0.3f, 0.26f);
        // The same hide-at-the-end arrangement as Flash, put together here because the line is
        // text and Flash makes a picture. Hidden before its clip is added, so a new unit shows no
        // change line.
        var change = ui.newHealthLabel.GameObject;
        change.SetActive(false);
        change.AddComponent<Animator>().SetClip(Animator.Enter, ChangeLineSeconds);
        var hide = change.AddComponent<AnimationDeactive>();
        hide.onEnterEnd = hide.Deactive;
    }

    internal static WorldLabel Text(string name, Transform parent, float x, float y, float size)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(x, y, 0);
        var label = go.AddComponent<WorldLabel>();
        label.size = size;
        return label;
    }
}
