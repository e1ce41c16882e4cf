using System.Numerics;
using PizzaPuzzle.Desktop.Demos;
using PizzaPuzzle.Desktop.Demos.Gallery;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Widgets;

namespace PizzaPuzzle.Desktop.Tests.Demos;

/// <summary>The gallery played headless through the real pointer and keyboard path, on the design surface.</summary>
public sealed class GalleryDemoTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly GameObject _canvas;

    public GalleryDemoTests()
    {
        _host.Scenes.Register(GalleryDemo.SceneName, scene => GalleryDemo.Scene.Build(scene, new DesktopFonts(FontId.Default, FontId.Default)));
        var scene = _host.Scenes.LoadScene(GalleryDemo.SceneName);
        _host.RunFrames(2);
        _canvas = Enumerable.Range(0, scene.RootCount).Select(scene.GetRoot).Single(root => root.GetComponent<Canvas>() is not null);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Buttons_toggles_and_the_slider_answer_the_pointer()
    {
        _host.Tap(At(-330, 299));
        _host.Tap(At(-330, 299));
        _host.Tap(At(250, 474));
        _host.PointerDown(At(-60, 629));
        _host.RunFrame();
        _host.PointerMove(At(600, 629));
        _host.RunFrame();
        _host.PointerUp();
        _host.RunFrame();

        Assert.Contains(Labels(), label => label.Text == "Baked 2 pizzas");
        Assert.Equal([true, true], _canvas.GetComponentsInChildren<Toggle>().Select(toggle => toggle.IsOn));
        Assert.Equal(1f, Assert.Single(_canvas.GetComponentsInChildren<Slider>()).Value);
        Assert.Contains(Labels(), label => label.Text == "Heat 100%");
    }

    [Fact]
    public void The_input_field_takes_a_name_and_the_list_scrolls_under_its_mask()
    {
        _host.Tap(At(0, 778));
        foreach (var character in "Ada")
        {
            _host.Window.Devices.TypedCharacters.Add(character);
            _host.RunFrame();
        }
        _host.PressKey(Key.Return);
        var list = Assert.Single(_canvas.GetComponentsInChildren<ScrollRect>());
        _host.PointerDown(At(0, 1500));
        _host.RunFrame();
        for (var top = 1480; top >= 1200; top -= 40)
        {
            _host.PointerMove(At(0, top));
            _host.RunFrame();
        }
        _host.PointerUp();
        _host.RunFrames(120);

        Assert.Equal("Ada", Assert.Single(_canvas.GetComponentsInChildren<InputField>()).Text);
        Assert.InRange(list.VerticalNormalizedPosition, 0f, 0.9f);
    }

    private List<Label> Labels() => _canvas.GetComponentsInChildren<Label>();

    /// <summary>A point of the 1125 by 2000 layout (x from the centre, y down from the top) on the 1080 by 1920 surface.</summary>
    private static Vector2 At(float x, float top) => new(540f + x * 0.96f, 1920f - top * 0.96f);
}
