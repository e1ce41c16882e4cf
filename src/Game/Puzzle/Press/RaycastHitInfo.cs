using System.Numerics;
using PizzaPuzzle.Engine.World;

namespace PizzaPuzzle.Game.Puzzle.Press;

/// <summary>A press on a world object: what was hit, where the touch began in the viewport, and whether it goes on.</summary>
public struct RaycastHitInfo
{
    public RaycastHit RaycastHit { get; private set; }

    /// <summary>Unscaled seconds recorded on the press: it grows when a touch begins again on the same object while the press goes on.</summary>
    public float UpdateTime { get; private set; }

    public bool Active { get; private set; }

    public Vector3 ViewportPosition { get; private set; }

    public void Reset(RaycastHit hit, Vector3 viewportPosition)
    {
        RaycastHit = hit;
        ViewportPosition = viewportPosition;
        Active = true;
        UpdateTime = 0f;
    }

    public void Update(float unscaledDeltaTime) => UpdateTime += unscaledDeltaTime;

    public void Finish() => Active = false;
}
