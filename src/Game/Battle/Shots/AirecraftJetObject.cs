using System.Collections;
using System.Numerics;
using Engine.Scenes;
using Engine.Timing;

namespace Game.Battle.Shots;

/// <summary>
/// The drawn jet on the carrier's deck: it follows the jet shot in flight and, once the jet resets,
/// flies back to its place, turned round, at one unit a second. It only draws.
/// </summary>
public sealed class AirecraftJetObject : Component
{
    /// <summary>Within this distance of home the jet is put down there.</summary>
    public const float HomeReach = 0.04f;

    public bool _follow;

    /// <summary>The jet shot's object.</summary>
    public GameObject? _followGo;

    public Vector3 _firstPosition;
    public bool _run;

    public override void Start() => StartCoroutine(Bind());

    private IEnumerator Bind()
    {
        yield return new WaitForFrameTime(0.5f);
        _firstPosition = Transform.Position;
        var jet = _followGo?.GetComponent<AirecraftCarrierBullet>();
        if (jet == null) yield break;
        jet.startJet += () =>
        {
            _follow = true;
            _run = false;
        };
        jet.resetJet += () =>
        {
            _follow = false;
            _run = true;
        };
    }

    public override void Update()
    {
        if (_follow && _followGo != null)
        {
            Transform.Position = _followGo.Transform.Position;
            Transform.Rotation = _followGo.Transform.Rotation;
            return;
        }
        if (!_run) return;
        var here = Transform.Position;
        var toHome = _firstPosition - here;
        if (toHome.Length() <= HomeReach)
        {
            Transform.Position = _firstPosition;
            Transform.LocalScale = Vector3.One;
            Transform.LocalRotation = Quaternion.Identity;
            _run = false;
            return;
        }
        Transform.Position = here + Vector3.Normalize(toHome) * MathF.Min(Time.DeltaTime, toHome.Length());
        Transform.LocalScale = new Vector3(-1, 1, 1);
    }
}
