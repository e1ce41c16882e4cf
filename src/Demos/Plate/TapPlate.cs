using System.Globalization;
using System.Numerics;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Demos.Plate;

/// <summary>
/// A plate with six pepperoni slices. Tapping a slice lifts it off the plate and tapping it again puts it back;
/// the slice under the pointer rises a little. Each tap's start and end are logged with the surface points they landed on.
/// </summary>
public sealed class TapPlate : Component, IDrawable
{
    public const float LiftedDistance = 80f;
    public const float HoverDistance = 14f;

    /// <summary>The slices stand this far apart, so the plate shows between them.</summary>
    private const float Gap = 6f;

    /// <summary>The rate, per second, at which a slice eases towards its height: it covers 63% of the way in 1/14 s.</summary>
    private const float Sharpness = 14f;

    private static readonly Vector2 ShadowDirection = new(0.35f, -1f);

    private readonly bool[] _lifted = new bool[PlateLayout.SliceCount];
    private readonly float[] _height = new float[PlateLayout.SliceCount];
    private readonly int[] _drawOrder = Enumerable.Range(0, PlateLayout.SliceCount).ToArray();
    private readonly Comparison<int> _byHeight;
    private int _hovered = -1;

    public TapPlate() => _byHeight = (a, b) => _height[a].CompareTo(_height[b]);

    public event Action<Vector2>? Tapped;

    public int SlicesOnPlate => _lifted.Count(lifted => !lifted);

    public bool IsLifted(int slice) => _lifted[slice];

    protected override void OnUpdate()
    {
        var host = Host;
        var layout = CurrentLayout();
        var input = host.Input;
        _hovered = input.MousePresent ? SliceUnder(input.MousePosition, layout) : -1;
        if (input.TouchCount > 0)
        {
            var touch = input.GetTouch(0);
            if (touch.Phase == TouchPhase.Began)
                OnTap(touch.Position, layout);
            else if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
                Log.Info(string.Create(CultureInfo.InvariantCulture, $"Tap ends at ({touch.Position.X:F1}, {touch.Position.Y:F1})"), this);
        }

        var step = 1f - MathF.Exp(-Sharpness * host.Time.DeltaTime);
        for (var i = 0; i < _height.Length; i++)
        {
            var target = _lifted[i] ? LiftedDistance : i == _hovered ? HoverDistance : 0f;
            _height[i] += (target - _height[i]) * step;
        }
    }

    public void Draw(DrawList list)
    {
        var layout = CurrentLayout();
        DrawPlate(list, layout);
        // Higher slices go on top, so a lifted one and its shadow lie over the rest.
        Array.Sort(_drawOrder, _byHeight);
        foreach (var slice in _drawOrder)
        {
            var tip = SliceTip(layout, slice);
            if (_height[slice] > 0.5f)
                list.CircleSector(tip + ShadowDirection * (_height[slice] * 0.35f), layout.PizzaRadius, Start(slice), Start(slice) + PlateLayout.SliceDegrees, PlatePalette.Shadow);
            SliceArt.Draw(list, tip, layout.PizzaRadius, slice);
        }
    }

    private static void DrawPlate(DrawList list, PlateLayout layout)
    {
        var center = layout.PlateCenter;
        var radius = layout.PlateRadius;
        list.Circle(center + new Vector2(10f, -22f), radius * 1.01f, PlatePalette.Shadow);
        list.Circle(center, radius, PlatePalette.PlateRim);
        list.CircleOutline(center, radius * 0.86f, 6f, PlatePalette.PlateGroove);
        list.Circle(center, radius * 0.86f - 6f, PlatePalette.PlateWell);
    }

    private void OnTap(Vector2 point, PlateLayout layout)
    {
        var slice = SliceUnder(point, layout);
        var at = string.Create(CultureInfo.InvariantCulture, $"Tap at ({point.X:F1}, {point.Y:F1})");
        if (slice < 0)
        {
            Log.Info(at + " misses the slices", this);
        }
        else
        {
            _lifted[slice] = !_lifted[slice];
            Log.Info(at + (_lifted[slice] ? $" lifts slice {slice + 1}" : $" puts slice {slice + 1} back"), this);
        }
        Tapped?.Invoke(point);
    }

    /// <summary>The topmost slice under <paramref name="point"/>, or -1.</summary>
    private int SliceUnder(Vector2 point, PlateLayout layout)
    {
        for (var i = _drawOrder.Length - 1; i >= 0; i--)
        {
            var slice = _drawOrder[i];
            if (PlateLayout.SliceAt(point, SliceTip(layout, slice), layout.PizzaRadius) == slice)
                return slice;
        }
        return -1;
    }

    private Vector2 SliceTip(PlateLayout layout, int slice) =>
        layout.PlateCenter + PlateLayout.SliceDirection(slice) * (Gap + _height[slice]);

    private static float Start(int slice) => PlateLayout.FirstSliceDegrees + slice * PlateLayout.SliceDegrees;

    private PlateLayout CurrentLayout()
    {
        var surface = Host.Window.Surface;
        return PlateLayout.For(surface.Width, surface.Height);
    }
}
