using System.Numerics;
using PizzaPuzzle.Demos.Blocking;
using PizzaPuzzle.Desktop.Tests.Display;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Desktop.Tests;

/// <summary>
/// The screens that stop the game, in the real program: the waiting overlay dims what is under it; the update, required and
/// ban screens cover everything; the maintenance notice lies over a shade.
/// </summary>
public sealed class BlockingScreenScreenshotTests(SharedDisplay shared) : IClassFixture<SharedDisplay>
{
    private static readonly Color Band = new(196, 48, 36);
    private static readonly Color Backdrop = new(250, 236, 210);
    private static readonly Color ButtonFace = new(76, 160, 72);
    // The notice is a popup: its button wears the interface's green button art.
    private static readonly Color ButtonArt = new(92, 186, 76);

    [Fact]
    public void The_waiting_overlay_dims_the_plate_scene_under_its_ring()
    {
        var shot = SceneScreenshot.Take(shared, BlockingScreenDemos.Waiting.Name, frames: 60);

        foreach (var corner in (Vector2[])[new(10, 10), new(shot.Width - 10, shot.Height - 10)])
        {
            var dimmed = shot.At(corner);
            Assert.True(Math.Max(dimmed.R, Math.Max(dimmed.G, dimmed.B)) < 150, $"The scene at {corner} is not dimmed: {dimmed}.");
        }
    }

    [Theory]
    [InlineData("update")]
    [InlineData("required")]
    [InlineData("ban")]
    public void A_blocking_screen_covers_the_window_with_its_title_band_and_its_button(string scene)
    {
        var shot = SceneScreenshot.Take(shared, scene, frames: 30);

        Colours.AssertClose(Band, shot.At(new Vector2(shot.Width * 0.03f, shot.Height * 0.64f)), "the title's band");
        Colours.AssertClose(Backdrop, shot.At(new Vector2(shot.Width * 0.03f, shot.Height * 0.2f)), "the backdrop");
        Colours.AssertClose(ButtonFace, shot.At(new Vector2(shot.Width * 0.5f - 200f, shot.Height * 0.36f)), "the button");
    }

    [Fact]
    public void The_maintenance_notice_shows_its_gear_and_its_okay_button_over_the_shade()
    {
        var shot = SceneScreenshot.Take(shared, "maintenance", frames: 60);

        Colours.AssertClose(new Color(226, 140, 40), shot.At(new Vector2(shot.Width * 0.42f, shot.Height * 0.59f)), "the gear's square");
        Colours.AssertClose(ButtonArt, shot.At(new Vector2(shot.Width * 0.35f, shot.Height * 0.36f)), "the okay button");
        var shaded = shot.At(new Vector2(10, 10));
        Assert.True(Math.Max(shaded.R, Math.Max(shaded.G, shaded.B)) < 110, $"The scene around the notice is not shaded: {shaded}.");
    }
}
