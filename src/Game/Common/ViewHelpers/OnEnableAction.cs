using System.Collections;
using Engine.Scenes;
using Engine.Timing;

namespace Game.Common;

/// <summary>
/// Raises <see cref="onEnable"/> each time its object is enabled, and, through <see cref="WaitForActive"/>,
/// <see cref="onWaitAction"/> once when another object has become active.
/// </summary>
public sealed class OnEnableAction : Component
{
    public Action onEnable = delegate { };
    public Action onWaitAction = delegate { };

    public override void OnEnable() => onEnable();

    /// <summary>
    /// Waits until <paramref name="go"/> is active in the scene, then raises <see cref="onWaitAction"/> once.
    /// An object destroyed while waited for ends the wait without raising it.
    /// </summary>
    public Coroutine WaitForActive(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        return StartCoroutine(WaitThenRaise(go));
    }

    private IEnumerator WaitThenRaise(GameObject go)
    {
        yield return new WaitUntil(() => go.IsDestroyed || go.ActiveInHierarchy);
        if (!go.IsDestroyed) onWaitAction();
    }
}
