using System.Collections;
using System.Numerics;
using Engine.Maths;
using Engine.Scenes;
using Engine.Timing;
using Game.Battle.Objects;
using Game.Common;

namespace Game.Battle.Units;

/// <summary>
/// The replay of a sender's aiming on the receiving screen before a received drag shot leaves: the
/// helpers swing from a random offset to the sent aim in 0.3 s, settle in 0.2 s, hold 0.1 s and hide.
/// A side's own shots fire one frame later with no replay. It only moves the helpers; the shot is
/// fired from the record at the end, whatever the replay showed.
/// </summary>
public sealed class FakeAim
{
    /// <summary>How far the replay's first swing starts off the aim, in degrees either way.</summary>
    public const float OffsetSpread = 20f;

    private readonly Army _unit;
    private readonly IReadOnlyList<Helper> _helpers;
    private readonly IReadOnlyList<float> _endZ;

    /// <summary>A replay of the helpers to the given end rotations (one for each helper).</summary>
    public FakeAim(Army unit, IReadOnlyList<Helper> helpers, IReadOnlyList<Quaternion> ends)
    {
        _unit = unit;
        _helpers = helpers;
        _endZ = ends.Select(e => EulerMath.Wrap(EulerMath.ToEuler(e).Z)).ToArray();
    }

    /// <summary>Each helper keeps its own random offset in the settling phase too (the two-gun aim).</summary>
    public bool keepOffset;

    /// <summary>Called in each frame of the swing with its progress, 0 to 1.</summary>
    public Action<float> onSwing = delegate { };

    /// <summary>Called in each frame of the settling with its progress, 0 to 1.</summary>
    public Action<float> onSettle = delegate { };

    /// <summary>Plays the replay (none for a side's own unit) and then runs the end action.</summary>
    public IEnumerator Play(Action onEnd)
    {
        if (_unit.PlayerType != PlayerType.Opponent)
        {
            yield return new WaitForEndOfFrame();
            onEnd();
            yield break;
        }
        foreach (var helper in _helpers)
        {
            helper.fakeMode = true;
            helper.GameObject.SetActive(true);
        }
        var etta = _unit.rotateMode ? -1f : 1f;
        var baseAngle = _unit.rotateMode ? 180f : 0f;
        var offset = RandomRange.Range(baseAngle - OffsetSpread, baseAngle + OffsetSpread);
        var own = _unit._tsTransform.EulerAngles;
        var ux = (float)own.X;
        var uy = (float)own.Y;
        Quaternion Target(int i, float o) => EulerMath.FromEuler(ux, uy, o + _endZ[i] * etta);

        var endOfFrame = new WaitForEndOfFrame();
        var swing = GameConstants.ElapsedTimeFake1;
        for (var t = 0f; t < swing;)
        {
            t += Time.FrameTime;
            var f = Math.Clamp(t / swing, 0f, 1f);
            Blend(i => Target(i, offset), f);
            onSwing(f);
            yield return endOfFrame;
        }
        var settle = GameConstants.ElapsedTimeFake2;
        for (var t = 0f; t < settle;)
        {
            t += Time.FrameTime;
            var f = Math.Clamp(t / settle, 0f, 1f);
            Blend(i => Target(i, keepOffset ? offset : baseAngle), f);
            onSettle(f);
            yield return endOfFrame;
        }
        yield return new WaitForFrameTime(GameConstants.ElapsedTimeFake3);
        foreach (var helper in _helpers) helper.GameObject.SetActive(false);
        onEnd();
    }

    private void Blend(Func<int, Quaternion> target, float f)
    {
        for (var i = 0; i < _helpers.Count; i++)
        {
            var t = _helpers[i].Transform;
            t.Rotation = Quaternion.Slerp(t.Rotation, target(i), f);
        }
    }
}
