using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.World;

namespace PizzaPuzzle.Demos.Gallery;

/// <summary>Keeps a world object on the surface point where a UI rect's centre is drawn, seen through the main camera.</summary>
public sealed class ScreenPin : Component
{
    public RectTransform? Target { get; set; }

    protected override void OnLateUpdate()
    {
        if (Target is null || Camera.Main is not { } camera)
            return;
        Span<Vector3> corners = stackalloc Vector3[4];
        Target.GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) / 2f;
        var depth = camera.WorldToScreenPoint(Transform.Position).Z;
        Transform.Position = camera.ScreenToWorldPoint(centre with { Z = depth });
    }
}
