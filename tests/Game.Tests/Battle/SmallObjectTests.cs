/*
 * Checks a few small battle objects, built by hand in a bare battle world instead of a full match.
 * Template lookup is called directly, while the beam and the radar do their work as the host
 * steps. Objects must therefore have their fields and components set before the first step.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Battle.Objects;
using Game.Battle.Shots;
using Game.Battle.Units;

namespace Game.Tests.Battle;

public class SmallObjectTests : IDisposable
{
    private readonly BattleWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void An_unknown_template_name_gives_none()
    {
        Assert.Null(Prefabs.GetArmy("NoSuchUnit"));
        Assert.NotNull(Prefabs.GetParticle("defenceHeal"));
    }

    [Fact]
    public void The_beam_stands_between_its_ends_turned_along_them_five_and_a_half_times_as_wide()
    {
        var start = new GameObject("Start");
        var end = new GameObject("End");
        // The ends lie 2 apart on the y axis, so the beam moves to the middle at (0, 1), turns 90
        // degrees and gets a width of 2 × 5.5 = 11. It keeps its own depth of 0.5.
        end.Transform.Position = new Vector3(0, 2, 0);
        var beam = new GameObject("Beam");
        beam.Transform.Position = new Vector3(5, 5, 0.5f);
        var tesla = beam.AddComponent<TeslaBullet>();
        tesla.startPos = start.Transform;
        tesla.endPos = end.Transform;
        tesla.sprite = beam.AddComponent<SpriteRenderer>();
        _world.Host.Step();
        Assert.Equal(new Vector3(0, 1, 0.5f), beam.Transform.Position);
        Assert.Equal(90f, beam.Transform.EulerAngles.Z, 2);
        Assert.Equal(11f, tesla.sprite.Width, 3);
        beam.SetActive(false);
        Assert.Equal(0f, tesla.sprite.Width);
    }

    [Fact]
    public void The_radar_reports_a_listed_shot_in_every_frame_it_stays_inside()
    {
        var radarGo = new GameObject("Radar");
        radarGo.AddComponent<FixTransform>();
        var col = radarGo.AddComponent<Game.Battle.Contacts.OnCol>();
        col.radius = 1f;
        var radar = radarGo.AddComponent<Radar>();
        radar._bulletNames.Add("AJetBullet");
        var reports = 0;
        radar.onHit = _ => reports++;
        // Both shots lie inside the radar's circle, but only the first name is listed. Reports
        // from both would exceed the four allowed below.
        foreach (var name in new[] { "AJetBullet", "SoldureBullet" })
        {
            var shot = new GameObject(name);
            shot.AddComponent<FixTransform>();
            shot.AddComponent<Bullet>();
            shot.AddComponent<Game.Battle.Contacts.OnCol>().radius = 0.1f;
        }
        _world.Colliders!.UpdateColliders();
        _world.Host.Step(4);
        // One report a frame over four steps gives 4, with 3 allowed in case the first step brings
        // none.
        Assert.InRange(reports, 3, 4);
    }
}
