using PizzaPuzzle.Desktop.Tests.Display;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Desktop.Tests.Rendering;

/// <summary>
/// What lies under a picture drawn over the whole surface is left out only when nothing of it could show. A red
/// floor is drawn first and a surface-sized cover after it; the centre of the frame shows the floor whenever the
/// cover lets it through. The cover's texture has an opaque lower region and an upper one with a clear hole in the
/// middle, so reading the texture from the wrong end, or the wrong region, hides the floor through the hole.
/// </summary>
[Collection(ProcessWideState.Name)]
public sealed class FrameCoverTests(SharedDisplay shared) : ProcessWideTest, IClassFixture<SharedDisplay>
{
    private const int Region = 32;

    private static readonly Color Floor = new(220, 40, 40);
    private static readonly Color Cover = new(40, 160, 60);
    private static readonly Color Background = new(250, 250, 250);

    public static TheoryData<string, string> Covers => new()
    {
        { "an opaque region", "cover" },
        { "a region with a hole", "floor" },
        { "an opaque region in a see-through tint", "blend" },
        { "an opaque region inside a mask around a corner", "floor" },
        { "an opaque rectangle", "cover" },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void WhatACoverHidesIsLeftOutAndWhatItLetsThroughShows(string cover, string centre)
    {
        using var folder = new TemporaryFolder();
        var path = Path.Combine(folder.Path, "cover.png");
        using var session = new WindowSession(shared.Display);
        var renderer = session.Window.RaylibRenderer;
        var surface = new RectF(0, 0, session.Window.Layout.Width, session.Window.Layout.Height);
        var texture = renderer.CreateTexture(Region, 2 * Region, CoverPixels());

        var list = new DrawList();
        list.Rectangle(surface, Floor);
        list.SortingOrder = 1;
        var opaque = new RectF(0, 0, Region, Region);
        switch (cover)
        {
            case "an opaque region":
                list.Sprite(texture, opaque, surface, surface.Min, 0f, Color.White);
                break;
            case "a region with a hole":
                list.Sprite(texture, new RectF(0, Region, Region, Region), surface, surface.Min, 0f, Color.White);
                break;
            case "an opaque region in a see-through tint":
                list.Sprite(texture, opaque, surface, surface.Min, 0f, new Color(255, 255, 255, 128));
                break;
            case "an opaque region inside a mask around a corner":
                list.BeginMaskShape();
                list.Circle(surface.Min, 40f, Color.White);
                list.BeginMaskedContent(MaskMode.Inside);
                list.Sprite(texture, opaque, surface, surface.Min, 0f, Color.White);
                list.EndMask();
                break;
            case "an opaque rectangle":
                list.Rectangle(surface, Cover);
                break;
        }
        renderer.Render(list, Background);
        Assert.True(renderer.SaveScreenshot(path));

        var seen = Screenshot.Load(path).At(surface.Center);
        var expected = centre switch
        {
            "cover" => Cover,
            "floor" => Floor,
            _ => new Color((byte)((Floor.R + Cover.R) / 2), (byte)((Floor.G + Cover.G) / 2), (byte)((Floor.B + Cover.B) / 2)),
        };
        Colours.AssertClose(expected, seen, $"the centre under {cover}");
    }

    /// <summary>Top row first: the upper region green with a clear middle, the lower region all green.</summary>
    private static byte[] CoverPixels()
    {
        var pixels = new byte[Region * 2 * Region * 4];
        for (var row = 0; row < 2 * Region; row++)
        {
            for (var x = 0; x < Region; x++)
            {
                var inHole = row < Region && Math.Abs(row - Region / 2) < Region / 4 && Math.Abs(x - Region / 2) < Region / 4;
                var at = (row * Region + x) * 4;
                (pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]) = (Cover.R, Cover.G, Cover.B, (byte)(inHole ? 0 : 255));
            }
        }
        return pixels;
    }
}
