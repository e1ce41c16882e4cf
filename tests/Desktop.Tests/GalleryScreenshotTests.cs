/*
 * Renders the gallery scene once through the shared display and checks the resulting screenshot by
 * sampling colours. Solid areas are checked at a single point, while thin or moving things such as
 * letters, the coin and sparks are searched for along a row. Points are given in layout
 * coordinates, which At turns into a position on the shot, so moving a control in the gallery
 * means moving its sample here too.
 */
using PizzaPuzzle.Demos.Gallery;
using PizzaPuzzle.Desktop.Tests.Display;
using PizzaPuzzle.Engine.Rendering;
using static PizzaPuzzle.Desktop.Tests.Display.ReferenceLayout;

namespace PizzaPuzzle.Desktop.Tests;

/// <summary>The gallery scene in the real program: each kind of control shows where the gallery puts it.</summary>
public sealed class GalleryScreenshotTests(SharedDisplay shared) : IClassFixture<SharedDisplay>
{
    private static readonly Color Gold = new(247, 196, 60);

    [Fact]
    public void TheGalleryShowsItsButtonsTogglesSliderTextWithCoinsItsListSparksAndTimer()
    {
        var shot = SceneScreenshot.Take(shared, GalleryDemo.SceneName, frames: 120);
        Colours.AssertClose(GalleryPalette.Page, shot.At(At(shot, -545, 8)), "the page");
        Assert.True(Along(shot, -400, 400, 118, GalleryPalette.Tomato), "The title's letters are missing.");
        Colours.AssertClose(GalleryPalette.Tomato, shot.At(At(shot, -430, 299)), "the Bake button");
        Colours.AssertClose(new Color(116, 116, 116), shot.At(At(shot, -150, 299)), "the Reset button, grey while there is nothing to reset");
        Colours.AssertClose(GalleryPalette.Basil, shot.At(At(shot, -395, 474)), "the check of the Music toggle, which is on");
        Colours.AssertClose(GalleryPalette.Track, shot.At(At(shot, 85, 474)), "the empty box of the Sound toggle");
        Colours.AssertClose(GalleryPalette.Tomato, shot.At(At(shot, -60, 629)), "the filled half of the slider");
        Colours.AssertClose(GalleryPalette.White, shot.At(At(shot, 400, 778)), "the input field");
        // Either of two rows, 10 units apart, may show the coin's gold, so a small vertical shift
        // of the inline coin still passes.
        Assert.True(Along(shot, -450, 450, 1010, Gold) || Along(shot, -450, 450, 1000, Gold), "The inline coin of the text styles is missing.");
        Colours.AssertClose(GalleryPalette.RowLight, shot.At(At(shot, -455, 1130)), "the first row of the list");
        Colours.AssertClose(GalleryPalette.RowDark, shot.At(At(shot, -455, 1238)), "the second row of the list");
        Colours.AssertClose(GalleryPalette.Basil, shot.At(At(shot, 200, 1591)), "the pizza in the cut-out's hole");
        // Samples 45 units right of the pizza point on the same row: past the pizza, yet still
        // inside the hole.
        Colours.AssertClose(GalleryPalette.Card, shot.At(At(shot, 245, 1591)), "the card seen through the hole around its pizza");
        Assert.False(Colours.Close(GalleryPalette.Tomato, shot.At(At(shot, 80, 1591))), "The pizza beside the hole is not under the dark overlay.");
        // Scans 25 rows, from 1600 down to 1840 in steps of 10, and one row with the ember colour
        // is enough, because sparks have no fixed place.
        Assert.True(Enumerable.Range(0, 25).Any(row => Along(shot, -500, 500, 1600 + row * 10, GalleryPalette.Ember)), "The coin's sparks are missing.");
        // The timer's band is swept or waiting to be, around a hole in the card's colour.
        var band = shot.At(At(shot, 410 + 37, 1883));
        Assert.True(Colours.Close(GalleryPalette.Tomato, band) || Colours.Close(GalleryPalette.Track, band), $"The timer ring's band is {band}.");
        // The ring's centre; the band was sampled 37 units to its right, at x 447.
        Colours.AssertClose(GalleryPalette.Card, shot.At(At(shot, 410, 1883)), "the hole of the timer ring");
    }
}
