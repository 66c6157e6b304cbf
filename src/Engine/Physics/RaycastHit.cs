using System.Numerics;
using Engine.Scenes;

namespace Engine.Physics;

/// <summary>What a ray or line cast met: the box, the world point where it entered it and how far along the ray.</summary>
public readonly record struct RaycastHit(BoxCollider Collider, Vector3 Point, float Distance)
{
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
}
