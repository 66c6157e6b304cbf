using Engine.Scenes;
using Game.Battle.Contacts;
using Game.Battle.Units;

namespace Game.Battle.Objects;

/// <summary>
/// The handlers an animation calls at the end of its clips: hide or destroy objects, and switch the
/// one-shot states off again. It listens to the animator on its own object.
/// </summary>
public sealed class AnimationDeactive : Component
{
    private static readonly string[] OneShots = ["headShot", "hit", "attack", "reload", "tesla"];

    public GameObject[] deactiveObject = [];
    public Army? army;
    public Animator? _animator;

    /// <summary>What the end of the object's entry clip does (hide, destroy ...); nothing when unset.</summary>
    public Action? onEnterEnd;

    public override void Start()
    {
        _animator = GetComponent<Animator>();
        if (_animator != null) _animator.clipEnd += OnClipEnd;
    }

    public override void OnDestroy()
    {
        if (_animator != null) _animator.clipEnd = (_animator.clipEnd - OnClipEnd) ?? delegate { };
    }

    public void Deactive()
    {
        if (deactiveObject.Length == 0) GameObject.SetActive(false);
        foreach (var go in deactiveObject) go?.SetActive(false);
    }

    public void DestroyGo()
    {
        if (deactiveObject.Length == 0) GameObject.Destroy(GameObject);
        foreach (var go in deactiveObject) GameObject.Destroy(go);
    }

    public void DeactiveCollider()
    {
        if (deactiveObject.Length == 0) ColliderManager.SetActiveColider(GameObject, false);
        foreach (var go in deactiveObject)
            if (go != null) ColliderManager.SetActiveColider(go, false);
    }

    public void DestroyCollider()
    {
        foreach (var go in deactiveObject) GameObject.Destroy(go);
        ColliderManager.action();
    }

    public void DeactiveHeadShotAnimation() => _animator?.SetBool("headShot", false);
    public void DeactiveHitAnimation() => _animator?.SetBool("hit", false);
    public void DeactiveAttackAnimation() => _animator?.SetBool("attack", false);
    public void DeactiveReloadAnimation() => _animator?.SetBool("reload", false);
    public void DeactiveTeslaAnimation() => _animator?.SetBool("tesla", false);

    public void DeactiveallAnimations()
    {
        foreach (var name in OneShots) _animator?.SetBool(name, false);
    }

    /// <summary>The unit's health goes to 0 and it is dead.</summary>
    public void Dead()
    {
        if (army == null) return;
        army._health = 0;
        army._dead = true;
    }

    private void OnClipEnd(string clip)
    {
        if (clip == Animator.Enter)
        {
            onEnterEnd?.Invoke();
            return;
        }
        if (Array.IndexOf(OneShots, clip) >= 0) _animator?.SetBool(clip, false);
    }
}
