using System.Collections;
using Engine.Platform;
using Engine.Scenes;
using Engine.Timing;

namespace Game.Battle.Contacts;

/// <summary>
/// The registry of contact circles: a snapshot of every <see cref="OnCol"/> on an active object. Shots
/// are shown and hidden through <see cref="SetActiveColider"/>, which refills it at once.
/// </summary>
public sealed class ColliderManager : Component
{
    /// <summary>Every circle on an active object of the scene, in the scene's order, when last filled.</summary>
    public static OnCol[] onColObjects = Array.Empty<OnCol>();

    /// <summary>The length of <see cref="onColObjects"/> when it was filled.</summary>
    public static int ColitionCount;

    /// <summary>Refills the registry; bound to the manager's <see cref="UpdateColliders"/> when it is created.</summary>
    public static Action action = delegate { };

    public override void Awake()
    {
        action = UpdateColliders;
        UpdateColliders();
    }

    public override void OnDestroy()
    {
        if (action == UpdateColliders) action = delegate { };
    }

    /// <summary>Refills <see cref="onColObjects"/> and <see cref="ColitionCount"/>.</summary>
    public void UpdateColliders()
    {
        onColObjects = World.Current.FindObjectsOfType<OnCol>().ToArray();
        ColitionCount = onColObjects.Length;
    }

    /// <summary>Shows or hides the object, then refills the registry.</summary>
    public static void SetActiveColider(GameObject? go, bool active)
    {
        if (go == null || go.IsDestroyed)
        {
            Log.Error($"SetActiveColider({active}) was given no object.");
            return;
        }
        go.SetActive(active);
        action();
    }

    /// <summary>The same as <see cref="SetActiveColider"/>, 0.1 s later.</summary>
    public static Coroutine SetActiveColiderByDelay(GameObject go, bool active) =>
        World.Current.Coroutines.Start(ShowLater(go, active), null);

    private static IEnumerator ShowLater(GameObject go, bool active)
    {
        yield return new WaitForFrameTime(0.1f);
        if (!go.IsDestroyed) SetActiveColider(go, active);
    }
}
