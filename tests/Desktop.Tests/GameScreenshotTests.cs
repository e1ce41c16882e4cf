using System.Numerics;
using PizzaPuzzle.Desktop.Tests.Display;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Game.Data.Files;
using PizzaPuzzle.Game.Data.Identity;
using PizzaPuzzle.Game.Puzzle.Board;

namespace PizzaPuzzle.Desktop.Tests;

/// <summary>The game in the real program: past the splash and the loading screen into level 1, with the player's data kept.</summary>
[Collection(WallClockTimed.Name)]
public sealed class GameScreenshotTests(SharedDisplay shared) : IClassFixture<SharedDisplay>
{
    private static readonly Color PlateFace = new(240, 236, 230);
    private static readonly Color PanelRed = new(170, 62, 46);

    [Fact]
    public void TheGameStartsIntoLevelOneAndKeepsTheInstallAndItsDataInTheDataFolder()
    {
        using var folder = new TemporaryFolder();
        var path = Path.Combine(folder.Path, "level1.png");
        PrivacyConsent.AcceptIn(folder.Path);

        // The loading screen stays until its bar has filled, some three seconds after the splash.
        using var program = DesktopProcess.Start(shared.Display, "--frames", "400", "--screenshot", path, "--data-dir", folder.Path);
        Assert.Equal(0, program.WaitForExit());

        var shot = Screenshot.Load(path);
        Colours.AssertClose(PlateFace, shot.At(BoardPoint(shot, BoardLayout.Plates[0] + new Vector3(0.4f, 0f, 0f))), "an empty plate of level 1");
        Colours.AssertClose(PanelRed, shot.At(BoardPoint(shot, BoardLayout.TargetBar with { X = -2.5f })), "the target bar");
        Assert.True(shot.DistinctColours() > 200, "The frame looks blank.");

        var installId = PreferencesStore.Open(DataFolder.At(folder.Path)).GetString(UserService.UserUniqueIdKey);
        Assert.True(Guid.TryParseExact(installId, "D", out _), $"The install id '{installId}' was not kept.");
        Assert.True(File.Exists(Path.Combine(folder.Path, DataFileService.DataFolderName, DataFileService.GetDataFileName(installId))));
    }

    /// <summary>A world point of the board on the screenshot: the camera shows ten units of height, centred.</summary>
    private static Vector2 BoardPoint(Screenshot shot, Vector3 world)
    {
        var pixelsPerUnit = shot.Height / (2f * BoardLayout.CameraSize);
        return new Vector2((shot.Width / 2f) + (world.X * pixelsPerUnit), (shot.Height / 2f) + (world.Y * pixelsPerUnit));
    }
}
