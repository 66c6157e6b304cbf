/*
 * Supplies templates whose factories assemble test units and effect particles when they are
 * instantiated. BuildUnit puts together a holder, the unit with its body and hit circles, the
 * shots from BattleTestShots and a helper from HelperFor, keeping the holder switched off until
 * all of it is wired. The same spec.Shot goes to army.kind, the shots and the helper, and these
 * three must agree for BattleTestArmy.Fire to work.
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
using Game.Battle.Units;
using Game.Common;
using static Game.Battle.Units.SoldureTemplates;

namespace Game.Battle.TestScene;

/// <summary>
/// The objects of the battle test scene, made by code: a unit holder with its body, circles, marks,
/// label, helper and shots, and the effects the damage rules look up by name.
/// </summary>
public static class BattleTestTemplates
{
    /// <summary>The template of a unit: a holder with a <see cref="Snap"/>, the unit on its first child.</summary>
    public static Template Unit(BattleTestCards.UnitSpec spec) => new(spec.Name, parent => BuildUnit(spec, parent));

    /// <summary>The effect particles the damage rules look up by name.</summary>
    public static Template[] Particles() =>
    [
        new("defenceDamage", parent =>
        {
            var go = Sprite("defenceDamage", parent, "defenceDamage", 1.1f, active: false);
            go.AddComponent<SlotParticle>();
            go.SetActive(true);
            return go;
        }),
        new("defenceHeal", parent => Flash(parent, "defenceHeal", "defenceHeal", 1.2f, 0.5f, destroy: true)),
        new("towerElectric", parent =>
        {
            var go = Sprite("towerElectric", parent, "towerElectric", 1.1f, active: false);
            // Set while the object is still inactive, so the flag is in place before the particle
            // goes live.
            go.AddComponent<SlotParticle>()._destroyOnDead = true;
            go.SetActive(true);
            return go;
        }),
    ];

    private static GameObject BuildUnit(BattleTestCards.UnitSpec spec, Transform? parent)
    {
        var holder = parent == null ? new GameObject(spec.Name) : new GameObject(spec.Name, parent);
        holder.SetActive(false);
        holder.AddComponent<FixTransform>();
        holder.AddComponent<Snap>();

        // Must stay the first object created under the holder, because BattleTestScene.Place finds
        // the Army on child 0.
        var unitGo = new GameObject("Army", holder.Transform);
        unitGo.AddComponent<FixTransform>();
        var army = unitGo.AddComponent<BattleTestArmy>();
        army.kind = spec.Shot;
        army._armyType = spec.Type;
        army._armyClass = spec.Class;
        // With this drag type BattleTestDirector fires through ShowHelper and the helper's
        // callbacks, so each unit needs a helper whatever its shot kind.
        army._dragType = DragType.DRAGABLE;
        army.sounds = ["hit", "heal", "death"];
        army.audioSource = unitGo.AddComponent<AudioSource>();
        var box = unitGo.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.9f, 0.9f, 1f);

        var vehicle = spec.Type == ArmyType.VEHICLE;
        Look(army, new Spec(spec.Name, spec.Type, spec.Class, DragType.DRAGABLE, 1, 0, ShotLook.Straight));
        // BattleTestArmy.OnCollision takes health only for circles named "head" or "body", and
        // passes a head hit on as such. When one shot touches both, the guard lets just the first
        // count.
        army.cols = vehicle
            ? [Circle("head", unitGo.Transform, 0.1f, 0.2f, 0.18f), Circle("body", unitGo.Transform, 0f, -0.05f, 0.4f)]
            : [Circle("head", unitGo.Transform, 0f, 0.22f, 0.15f), Circle("body", unitGo.Transform, 0f, -0.12f, 0.25f)];

        var bullets = new GameObject("Bullets", unitGo.Transform);
        bullets.Transform.LocalPosition = new Vector3(0.42f, 0.02f, 0);
        bullets.AddComponent<FixTransform>();
        army.bullets = BattleTestShots.Build(spec, bullets.Transform);
        army.helper = HelperFor(unitGo.Transform, spec.Shot);

        // Children switched off in their own right, the shots and the helper, stay hidden when the
        // holder comes on.
        holder.SetActive(true);
        return holder;
    }

    private static Helper HelperFor(Transform unit, ShotKind kind)
    {
        var go = new GameObject("Helper", unit);
        go.SetActive(false);
        var helper = go.AddComponent<Helper>();
        var arrow = Sprite("Arrow", go.Transform, "helperArrow", 1.2f);
        arrow.GetComponent<SpriteRenderer>()!.Height = 0.35f;
        arrow.Transform.LocalPosition = new Vector3(1.0f, 0, 0);
        // These kinds repeat BattleTestArmy.UsesRange and have to change with it.
        // BattleTestDirector.Fire tells helpers apart by rangGo: when it is null it calls
        // onRelease, which fires with range zero, so a thrown kind left out here would lose its
        // range.
        if (kind is ShotKind.Arc or ShotKind.ArcExplosive or ShotKind.Cluster or ShotKind.Lobbed)
        {
            var root = new GameObject("RangeRoot", go.Transform);
            root.Transform.LocalScale = new Vector3(0.05f, 0.05f, 1f);
            helper.rangGo = Sprite("Range", root.Transform, "rangeRing", 1f).Transform;
            helper.rangeSpriteOffset = Fix64.Half;
            var tube = new GameObject("Tube", go.Transform);
            tube.Transform.LocalScale = new Vector3(0.028f, 0.028f, 1f);
            helper.tube = tube.AddComponent<Tube>();
            helper.tube.Color = new Color(1, 1, 1, 0.6f);
        }
        return helper;
    }
}
