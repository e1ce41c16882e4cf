using System.Numerics;
using PizzaPuzzle.Desktop.Tests.Display;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Puzzle.Board;

namespace PizzaPuzzle.Desktop.Tests;

/// <summary>The board scene in the real program: the table, the plates, the tray and the target bar where the layout puts them.</summary>
public sealed class BoardScreenshotTests(SharedDisplay shared) : IClassFixture<SharedDisplay>
{
    private static readonly Color PlateFace = new(240, 236, 230);
    private static readonly Color TrayWood = new(150, 96, 56);
    private static readonly Color PanelRed = new(170, 62, 46);

    [Fact]
    public void TheBoardShowsItsPlatesTrayAndTargetBar()
    {
        var shot = SceneScreenshot.Take(shared, BoardScene.SceneName, frames: 60);
        AssertColour(PlateFace, shot.At(At(shot, BoardLayout.Plates[1])), "the empty top right plate");
        AssertColour(PlateFace, shot.At(At(shot, BoardLayout.Plates[4] + new Vector3(0.4f, 0f, 0f))), "the empty part of the bottom left plate");
        AssertColour(TrayWood, shot.At(At(shot, BoardLayout.Tray + new Vector3(0.93f, -0.6f, 0f))), "the tray between its slots");
        AssertColour(PanelRed, shot.At(At(shot, BoardLayout.TargetBar with { X = -2.5f })), "the target bar");
    }

    /// <summary>A world point of the board on the screenshot: the camera shows ten units of height, centred.</summary>
    private static Vector2 At(Screenshot shot, Vector3 world)
    {
        var pixelsPerUnit = shot.Height / (2f * BoardLayout.CameraSize);
        return new Vector2(shot.Width / 2f + world.X * pixelsPerUnit, shot.Height / 2f + world.Y * pixelsPerUnit);
    }

    private static void AssertColour(Color expected, Color actual, string what) =>
        Assert.True(Math.Abs(expected.R - actual.R) <= 8 && Math.Abs(expected.G - actual.G) <= 8 && Math.Abs(expected.B - actual.B) <= 8,
            $"Expected {what} to be {expected}, but the pixel is {actual}.");
}
