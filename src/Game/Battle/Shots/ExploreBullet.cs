using System.Collections;
using Game.Battle.Contacts;

namespace Game.Battle.Shots;

/// <summary>
/// An explosion ("Explore"): shown where a shot ends, it touches every unit within its circle while it
/// lasts, then ends like any shot and hides itself. It lasts a count of frames, as shots move by frames.
/// </summary>
public sealed class ExploreBullet : Bullet
{
    /// <summary>Frames the explosion lasts; more than the frames its circle stays off.</summary>
    public int lifeFrames = ColliderDelayFrames + 18;

    public override void OnEnable()
    {
        base.OnEnable();
        StartCoroutine(Burn());
    }

    public override void Restart()
    {
        ResetBase();
        overScreen();
        if (GameObject.ActiveInHierarchy) ColliderManager.SetActiveColider(GameObject, false);
    }

    private IEnumerator Burn()
    {
        for (var i = 0; i < lifeFrames; i++) yield return null;
        Restart();
    }
}
