/*
 * Keeps no state: each world query fetches the system from World.Current anew, so results follow a
 * change of world. Those queries meet registered boxes only, while ComputePenetration tests the
 * two boxes it is given, whatever their registration or layer.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Physics;

/// <summary>The game's door to the physics queries of the current world (<see cref="PhysicsWorld"/>).</summary>
public static class Physics
{
    public static PhysicsWorld Current => World.Current.GetOrAddSystem<PhysicsWorld>();

    /// <summary>
    /// A box counts when its layer's bit is set in the mask: 1 &lt;&lt; 3 admits layer 3, and the
    /// default ~0 admits every layer.
    /// </summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = ~0) =>
        Current.Raycast(ray, out hit, maxDistance, layerMask);

    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = ~0) =>
        Current.RaycastAll(ray, maxDistance, layerMask);

    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = ~0) =>
        Current.Linecast(start, end, out hit, layerMask);

    public static BoxCollider[] OverlapSphere(Vector3 center, float radius, int layerMask = ~0) =>
        Current.OverlapSphere(center, radius, layerMask);

    /// <summary>
    /// The search stops once the array is full, so two slots get the two earliest registered
    /// matches, not the nearest. Slots past the returned count keep their old contents.
    /// </summary>
    public static int OverlapSphereNonAlloc(Vector3 center, float radius, BoxCollider[] results, int layerMask = ~0) =>
        Current.OverlapSphereNonAlloc(center, radius, results, layerMask);

    /// <summary>A ray from the main camera through a screen point (pixels, y down); false without a camera.</summary>
    public static bool RaycastFromScreen(Vector2 screenPoint, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = ~0)
    {
        var camera = Camera.Main;
        if (camera == null)
        {
            hit = default;
            return false;
        }
        return Current.Raycast(camera.ScreenPointToRay(screenPoint), out hit, maxDistance, layerMask);
    }

    public static bool ComputePenetration(BoxCollider a, BoxCollider b, out Vector3 direction, out float distance) =>
        PhysicsWorld.ComputePenetration(a, b, out direction, out distance);
}
