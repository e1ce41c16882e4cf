using System.Numerics;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;

namespace PizzaPuzzle.Game.UI.Screen;

/// <summary>
/// Gives a canvas's scaler a reference height that grows with the screen's aspect, so the portrait layout
/// authored for 1125 × 2000 keeps its whole width on wider screens: 2000 up to 9:16, 2325 from 3:4, and a
/// straight line between. A desktop window can change its aspect at any time, so it follows the surface.
/// </summary>
public sealed class CanvasScalerWidthMultiplier : Component
{
    public const float ReferenceWidth = 1125f;
    public const float ReferenceHeight = 2000f;

    private const float NarrowAspect = 0.5625f;
    private const float WideAspect = 0.75f;
    private const float WideReferenceHeight = 2325f;
    private const float HeightPerAspect = 1733.33f;
    private const float HeightAtZeroAspect = 1025f;

    private float _aspect;

    public Canvas? Canvas { get; set; }

    public CanvasScaler? CanvasScaler { get; set; }

    /// <summary>Gives the canvas on <paramref name="canvasObject"/> a scaler that this component configures.</summary>
    public static CanvasScaler AddScalerTo(GameObject canvasObject)
    {
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        var multiplier = canvasObject.AddComponent<CanvasScalerWidthMultiplier>();
        multiplier.Canvas = canvasObject.GetComponent<Canvas>();
        multiplier.CanvasScaler = scaler;
        return scaler;
    }

    /// <summary>The reference height for the aspect measured last.</summary>
    public float AspectToReferenceY() => ReferenceYFor(_aspect);

    public static float ReferenceYFor(float aspect) => aspect switch
    {
        <= NarrowAspect => ReferenceHeight,
        <= WideAspect => HeightAtZeroAspect + (aspect * HeightPerAspect),
        _ => WideReferenceHeight,
    };

    protected override void OnStarted() => Configure();

    protected override void OnUpdate()
    {
        if (MeasureAspect() != _aspect)
            Configure();
    }

    private void Configure()
    {
        _aspect = MeasureAspect();
        if (CanvasScaler is null)
            return;
        CanvasScaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        CanvasScaler.ReferenceResolution = new Vector2(ReferenceWidth, AspectToReferenceY());
    }

    private float MeasureAspect()
    {
        var surface = Host.Window.Surface;
        return surface.Height > 0 ? surface.Width / (float)surface.Height : NarrowAspect;
    }
}
