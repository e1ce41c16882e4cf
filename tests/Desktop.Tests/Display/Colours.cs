using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Desktop.Tests.Display;

/// <summary>Colour checks on screenshots, with room for the small shifts of blending and scaling.</summary>
public static class Colours
{
    private const int Tolerance = 6;

    public static bool Close(Color expected, Color actual) =>
        Math.Abs(expected.R - actual.R) <= Tolerance && Math.Abs(expected.G - actual.G) <= Tolerance && Math.Abs(expected.B - actual.B) <= Tolerance;

    public static void AssertClose(Color expected, Color actual, string what) =>
        Assert.True(Close(expected, actual), $"Expected {what} to be {expected}, but the pixel is {actual}.");
}
