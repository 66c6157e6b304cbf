using System.Collections;
using Engine.Scenes;
using Engine.Timing;

namespace Game.Battle.Objects;

/// <summary>A shot's fire trail: at the end of every frame while it runs, it moves to the object it follows.</summary>
public sealed class FireParticle : Component
{
    public Transform? followTransform;
    public bool run;

    public override void OnEnable() => StartCoroutine(Follow());

    private IEnumerator Follow()
    {
        var endOfFrame = new WaitForEndOfFrame();
        while (true)
        {
            yield return endOfFrame;
            if (run && followTransform != null) Transform.Position = followTransform.Position;
        }
    }
}
