namespace PizzaPuzzle.Engine.Hosting;

/// <summary>The portrait surface the game draws on, in surface pixels.</summary>
public readonly record struct SurfaceMetrics(int Width, int Height, float Dpi, int RefreshRateNumerator, int RefreshRateDenominator)
{
    public static readonly SurfaceMetrics Design = new(1080, 1920, 96f, 60, 1);
}
