using System.Numerics;
using PizzaPuzzle.Demos.Popup;
using PizzaPuzzle.Desktop.Tests.Display;

namespace PizzaPuzzle.Desktop.Tests;

/// <summary>The popup scene in the real program: the message card lies over a shade that darkens the whole scene around it.</summary>
public sealed class PopupScreenshotTests(SharedDisplay shared) : IClassFixture<SharedDisplay>
{
    [Fact]
    public void TheMessageCardShowsOverItsBlocker()
    {
        using var folder = new TemporaryFolder();
        var path = Path.Combine(folder.Path, "popup.png");
        using var program = DesktopProcess.StartDemo(shared.Display, "--scene", PopupDemo.SceneName, "--frames", "90", "--screenshot", path, "--data-dir", folder.Path);
        Assert.Equal(0, program.WaitForExit());

        var shot = Screenshot.Load(path);
        // The card's paper, inside its rim, away from the texts.
        var card = shot.At(new Vector2(shot.Width * 0.15f, shot.Height / 2f));
        Assert.True(Math.Min(card.R, Math.Min(card.G, card.B)) > 200, $"The card is not drawn over the shade: {card}.");
        foreach (var corner in (Vector2[])[new(10, 10), new(shot.Width - 10, shot.Height - 10)])
        {
            var shaded = shot.At(corner);
            Assert.True(Math.Max(shaded.R, Math.Max(shaded.G, shaded.B)) < 110, $"The scene at {corner} is not shaded: {shaded}.");
        }
    }
}
