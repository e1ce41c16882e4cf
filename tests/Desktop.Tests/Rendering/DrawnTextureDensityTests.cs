using System.Numerics;
using PizzaPuzzle.Desktop.Tests.Display;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Desktop.Tests.Rendering;

/// <summary>
/// A texture drawn from a draw list is held at the pixel density its window shows it at, and drawn again when the
/// window grows: stripes two of its pixels wide, finer than a quarter-size window keeps, come out sharp at half size.
/// </summary>
[Collection(ProcessWideState.Name)]
public sealed class DrawnTextureDensityTests(SharedDisplay shared) : ProcessWideTest, IClassFixture<SharedDisplay>
{
    private const int Size = 64;
    private const int Stripe = 2;
    private const float Magnified = 8f;
    private const int BlurLimit = 48;
    private static readonly RectF Destination = new(100, 100, Size * Magnified, Size * Magnified);

    [Fact]
    public void ATextureDrawnForASmallWindowIsDrawnAgainSharperWhenTheWindowGrows()
    {
        using var folder = new TemporaryFolder();
        var path = Path.Combine(folder.Path, "stripes.png");
        using var session = new WindowSession(shared.Display);
        var renderer = session.Window.RaylibRenderer;
        session.ResizeTo(270, 480);
        var texture = renderer.RenderToTexture(Size, Size, Stripes());

        session.ResizeTo(540, 960);
        var list = new DrawList();
        list.Sprite(texture, new RectF(0, 0, Size, Size), Destination, Destination.Min, 0f, Color.White);
        renderer.Render(list, Color.White);
        Assert.True(renderer.SaveScreenshot(path));
        var shot = Screenshot.Load(path);

        for (var stripe = 1; stripe < Size / Stripe - 1; stripe++)
        {
            var centre = new Vector2(Destination.X + (stripe + 0.5f) * Stripe * Magnified, Destination.Center.Y);
            var expected = stripe % 2 == 0 ? Color.Black.R : Color.White.R;
            // Filtering blends a little of the neighbours in; stripes drawn too coarse would come out half grey.
            Assert.True(Math.Abs(shot.At(centre).R - expected) < BlurLimit, $"Stripe {stripe} is {shot.At(centre)}, where it should be near {expected}.");
        }
    }

    private static DrawList Stripes()
    {
        var list = new DrawList();
        list.Rectangle(new RectF(0, 0, Size, Size), Color.White);
        for (var x = 0; x < Size; x += 2 * Stripe)
            list.Rectangle(new RectF(x, 0, Stripe, Size), Color.Black);
        return list;
    }
}
