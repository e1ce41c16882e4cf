using System.Numerics;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Engine.Particles;

/// <summary>One live particle, in its emitter's local x-y plane.</summary>
internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Size;
    public Color Color;
    public float Age;
    public float Lifetime;
}
