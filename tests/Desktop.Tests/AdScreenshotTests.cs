using System.Numerics;
using PizzaPuzzle.Demos.Ads;
using PizzaPuzzle.Desktop.Tests.Display;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Desktop.Tests;

/// <summary>The ads in the real program: the banner under a level, the full-window rewarded ad, the reward-failed popup and an offline rewarded-ad button.</summary>
[Collection(WallClockTimed.Name)]
public sealed class AdScreenshotTests(SharedDisplay shared) : IClassFixture<SharedDisplay>
{
    public static TheoryData<string, int, float, float, string> Shots => new()
    {
        // The banner's dark strip along the bottom, under the level's tray.
        { AdLevelDemo.SceneName, 700, 0.5f, 0.02f, "banner" },
        // The rewarded ad's dark backdrop over the whole window.
        { AdDemos.Rewarded.Name, 90, 0.5f, 0.2f, "placeholder" },
        // The popup's paper, away from its texts.
        { AdDemos.RewardFailed.Name, 90, 0.18f, 0.5f, "paper" },
        // The button's grey face beside its label.
        { AdDemos.PassiveButton.Name, 90, 0.37f, 0.35f, "grey" },
    };

    [Theory]
    [MemberData(nameof(Shots))]
    public void The_ad_screens_draw_what_the_player_sees(string scene, int frames, float x, float y, string look)
    {
        using var folder = new TemporaryFolder();
        var path = Path.Combine(folder.Path, scene + ".png");
        using var program = DesktopProcess.StartDemo(shared.Display, "--scene", scene, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", path, "--data-dir", folder.Path);
        Assert.Equal(0, program.WaitForExit());

        var shot = Screenshot.Load(path);
        var pixel = shot.At(new Vector2(shot.Width * x, shot.Height * y));
        Assert.True(Looks(look, pixel), $"The {scene} screen shows {pixel} where its {look} should be.");
    }

    private static bool Looks(string look, Color pixel) => look switch
    {
        "banner" or "placeholder" => Math.Max(pixel.R, Math.Max(pixel.G, pixel.B)) < 70 && pixel.B > pixel.R,
        "paper" => Math.Min(pixel.R, Math.Min(pixel.G, pixel.B)) > 200,
        _ => Math.Abs(pixel.R - pixel.G) < 8 && Math.Abs(pixel.G - pixel.B) < 8 && pixel.R is > 120 and < 180,
    };
}
