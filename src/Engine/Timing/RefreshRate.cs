namespace PizzaPuzzle.Engine.Timing;

/// <summary>A refresh rate as a ratio, so 59.94 Hz reads as 60000/1001.</summary>
public readonly record struct RefreshRate(int Numerator, int Denominator)
{
    public double Value => Denominator == 0 ? 0 : (double)Numerator / Denominator;
}
