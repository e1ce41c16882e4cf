namespace PizzaPuzzle.Desktop.Tests.Display;

/// <summary>A screenshot of a scene started by name in the real program, the pointer kept off the window so no control shows as hovered.</summary>
internal static class SceneScreenshot
{
    public static Screenshot Take(SharedDisplay shared, string scene, int frames)
    {
        using var folder = new TemporaryFolder();
        var path = Path.Combine(folder.Path, scene + ".png");
        using (var x = X11Client.Connect(shared.Display.Name))
            x.MovePointer(x.Root, VirtualDisplay.ScreenWidth - 1, VirtualDisplay.ScreenHeight - 1);

        using var program = DesktopProcess.StartDemo(shared.Display, "--scene", scene, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", path, "--data-dir", folder.Path);
        Assert.Equal(0, program.WaitForExit());

        var shot = Screenshot.Load(path);
        Assert.True(shot.DistinctColours() > 200, "The frame looks blank.");
        return shot;
    }
}
