using System.Numerics;
using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Engine.World;

/// <summary>What a ray struck: the collider, the world point and how far along the ray it lies.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, float Distance)
{
    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;
}
