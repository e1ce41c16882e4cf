using BenchmarkDotNet.Attributes;
using PizzaPuzzle.Demos;
using PizzaPuzzle.Demos.Popup;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Raylib.Hosting;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Benchmarks.UI;

/// <summary>One headless frame with a message popup open over its blocker and the scene behind it. Budget: nothing allocated.</summary>
[MemoryDiagnoser]
public class PopupFrameBenchmark
{
    private HeadlessHost _host = null!;
    private DirectoryInfo _folder = null!;

    [GlobalSetup]
    public void SetUp()
    {
        _folder = Directory.CreateTempSubdirectory("pizza-popup-bench-");
        _host = new HeadlessHost();
        var renderer = _host.Window.Renderer;
        var context = new DemoContext(_host.Host, new DesktopFonts(renderer.LoadFont(DesktopFonts.RegularFile), renderer.LoadFont(DesktopFonts.BoldFile)), DataFolder.At(_folder.FullName));
        _host.Scenes.Register(PopupDemo.SceneName, scene => PopupDemo.Scene.Build(scene, context));
        _host.Scenes.LoadScene(PopupDemo.SceneName);
        _host.RunUntil(() => ServiceProvider.Instance?.Get<PopupManager>()?.IsAnyPopupOpen() == true);
        // Past the popup's opening tween, so the frames are its resting state.
        _host.RunSeconds(2);
        FrameAllocations.RequireAtMost(0, Frame, "An open popup");
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        _host.Dispose();
        _folder.Delete(recursive: true);
    }

    [Benchmark]
    public void Frame() => _host.RunFrame();
}
