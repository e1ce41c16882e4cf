/*
 * Keeps a list of tap points with their ages, filled through Add, which PlateDemo hooks to the
 * plate's Tapped event. OnUpdate ages each entry and drops it at the end of its lifetime, so Draw
 * can turn age straight into size and opacity.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Demos.Plate;

/// <summary>A ring that spreads and fades where each tap landed, so a player sees that the tap arrived.</summary>
public sealed class TapRipples : Component, IDrawable
{
    public const float LifetimeSeconds = 0.45f;
    private const float StartRadius = 12f;
    private const float EndRadius = 76f;
    private const float Thickness = 8f;

    private readonly List<(Vector2 Point, float Age)> _ripples = [];

    public void Add(Vector2 point) => _ripples.Add((point, 0f));

    protected override void OnUpdate()
    {
        var delta = Host.Time.UnscaledDeltaTime;
        // Runs backwards because RemoveAt shifts later entries down, and a forward loop would skip
        // one.
        for (var i = _ripples.Count - 1; i >= 0; i--)
        {
            var (point, age) = _ripples[i];
            if (age + delta >= LifetimeSeconds)
                _ripples.RemoveAt(i);
            else
                _ripples[i] = (point, age + delta);
        }
    }

    public void Draw(DrawList list)
    {
        foreach (var (point, age) in _ripples)
        {
            var progress = age / LifetimeSeconds;
            // Fast at first, then slowing: halfway through, eased is 0.75, so the radius is 60 and
            // the opacity 0.425.
            var eased = 1f - (1f - progress) * (1f - progress);
            var radius = StartRadius + (EndRadius - StartRadius) * eased;
            list.CircleOutline(point, radius, Thickness, PlatePalette.Ripple.WithAlpha(0.85f * (1f - progress)));
        }
    }
}
