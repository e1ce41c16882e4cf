using System.Numerics;
using PizzaPuzzle.Desktop.Tests.Display;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Data.Files;
using PizzaPuzzle.Game.Data.Identity;

namespace PizzaPuzzle.Desktop.Tests;

/// <summary>The game in the real program: past the splash and the loading screen to the home screen, with the player's data kept.</summary>
public sealed class GameScreenshotTests(SharedDisplay shared) : IClassFixture<SharedDisplay>
{
    [Fact]
    public void TheGameReachesTheHomeScreenAndKeepsTheInstallAndItsDataInTheDataFolder()
    {
        using var folder = new TemporaryFolder();
        var path = Path.Combine(folder.Path, "home.png");

        using var program = DesktopProcess.Start(shared.Display, "--scene", "game", "--frames", "240", "--screenshot", path, "--data-dir", folder.Path);
        Assert.Equal(0, program.WaitForExit());

        var shot = Screenshot.Load(path);
        var look = new StartupScenes(isTestBuild: false);
        Colours.AssertClose(look.HomeHeader, shot.At(new Vector2(30f, shot.Height - 30f)), "the home screen's header");
        Assert.True(Along(shot, shot.Height - 115f, Color.White), "The header's title is missing.");
        var middle = Column(shot, shot.Width * 0.5f);
        Assert.Contains(middle, pixel => Colours.Close(look.HomeBackground, pixel));
        Assert.DoesNotContain(middle, pixel => Colours.Close(look.SplashBackground, pixel));

        var installId = PreferencesStore.Open(DataFolder.At(folder.Path)).GetString(UserService.UserUniqueIdKey);
        Assert.True(Guid.TryParseExact(installId, "D", out _), $"The install id '{installId}' was not kept.");
        Assert.True(File.Exists(Path.Combine(folder.Path, DataFileService.DataFolderName, DataFileService.GetDataFileName(installId))));
    }

    /// <summary>Every fourth pixel down the column, from below the header to the bottom.</summary>
    private static List<Color> Column(Screenshot shot, float x)
    {
        var pixels = new List<Color>();
        for (var y = 0f; y < shot.Height - 300f; y += 4f)
            pixels.Add(shot.At(new Vector2(x, y)));
        return pixels;
    }

    private static bool Along(Screenshot shot, float y, Color colour)
    {
        for (var x = shot.Width / 2f - 250f; x <= shot.Width / 2f + 250f; x += 1f)
            if (Colours.Close(colour, shot.At(new Vector2(x, y))))
                return true;
        return false;
    }
}
