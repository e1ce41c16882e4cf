/*
 * Runs the widgets scene for 120 frames and judges everything from that one screenshot, at
 * positions given in the reference layout, where x counts from the centre. Flat areas are checked
 * at a single point, while lettering, coin and sparks are searched for along rows, as their exact
 * pixels are harder to name.
 */
using PizzaPuzzle.Demos.Gallery;
using PizzaPuzzle.Demos.Widgets;
using PizzaPuzzle.Desktop.Tests.Display;
using PizzaPuzzle.Engine.Rendering;
using static PizzaPuzzle.Desktop.Tests.Display.ReferenceLayout;

namespace PizzaPuzzle.Desktop.Tests;

/// <summary>The game's widgets in the real program: the grid's centred last row, grey locked pizzas, the pager, the reward and the tip.</summary>
public sealed class WidgetsScreenshotTests(SharedDisplay shared) : IClassFixture<SharedDisplay>
{
    private static readonly Color Gold = new(247, 196, 60);

    [Fact]
    public void The_widgets_scene_shows_its_bent_title_centred_last_row_grey_locks_pager_reward_sparks_and_tip()
    {
        var shot = SceneScreenshot.Take(shared, WidgetsDemo.SceneName, frames: 120);
        // Twelve rows from 80 to 190, 10 apart; one hit is enough, since bent letters do not share
        // one height.
        Assert.True(Enumerable.Range(0, 12).Any(row => Along(shot, -450, 450, 80 + row * 10, GalleryPalette.Tomato)), "The title's letters are missing.");
        Colours.AssertClose(GalleryPalette.Tomato, shot.At(At(shot, -316, 338)), "the first pizza of the grid");
        // A row filled from the left would start at x -316, so bare card here shows that the lone
        // seventh pizza moved to the centre.
        Colours.AssertClose(GalleryPalette.Card, shot.At(At(shot, -316, 698)), "the card where an ordinary grid would put the seventh pizza");
        AssertGrey(shot.At(At(shot, 0, 698)), "the seventh pizza, locked and centred under the middle column");
        AssertGrey(shot.At(At(shot, 316, 518)), "the sixth pizza, locked");
        Colours.AssertClose(GalleryPalette.RowLight, shot.At(At(shot, 420, 912)), "the first row of the pager's first list");
        Colours.AssertClose(GalleryPalette.RowDark, shot.At(At(shot, 420, 1020)), "the second row of the pager's first list");
        Assert.True(Along(shot, -100, 300, 1499, Gold), "The reward's coin is missing.");
        // Thirty rows, 8 apart, cover y from 1380 to 1612.
        Assert.True(Enumerable.Range(0, 30).Any(row => Along(shot, 150, 500, 1380 + row * 8, GalleryPalette.Ember)), "The sparks are missing.");
        Colours.AssertClose(GalleryPalette.Crust, shot.At(At(shot, 0, 1735)), "the tip's bubble");
    }

    private static void AssertGrey(Color colour, string what)
    {
        // Near-white also has almost equal channels, so the limit on red rules it out: (120, 121,
        // 119) passes, (250, 250, 250) does not.
        Assert.True(Math.Abs(colour.R - colour.G) <= 3 && Math.Abs(colour.G - colour.B) <= 3 && colour.R < 200, $"{what} is {colour}, not grey.");
    }
}
