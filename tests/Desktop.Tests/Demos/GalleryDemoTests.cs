using System.Numerics;
using PizzaPuzzle.Desktop.Demos.Gallery;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Widgets;

namespace PizzaPuzzle.Desktop.Tests.Demos;

/// <summary>The gallery played headless through the real pointer and keyboard path, on the design surface.</summary>
public sealed class GalleryDemoTests : IDisposable
{
    private readonly HeadlessDemo _demo = new(GalleryDemo.Scene);
    private readonly GameObject _canvas;

    public GalleryDemoTests()
    {
        Host.RunFrames(2);
        var scene = _demo.Scene;
        _canvas = Enumerable.Range(0, scene.RootCount).Select(scene.GetRoot).Single(root => root.GetComponent<Canvas>() is not null);
    }

    private HeadlessHost Host => _demo.Host;

    public void Dispose() => _demo.Dispose();

    [Fact]
    public void Buttons_toggles_and_the_slider_answer_the_pointer()
    {
        Host.Tap(At(-330, 299));
        Host.Tap(At(-330, 299));
        Host.Tap(At(250, 474));
        Host.PointerDown(At(-60, 629));
        Host.RunFrame();
        Host.PointerMove(At(600, 629));
        Host.RunFrame();
        Host.PointerUp();
        Host.RunFrame();

        Assert.Contains(Labels(), label => label.Text == "Baked 2 pizzas");
        Assert.Equal([true, true], _canvas.GetComponentsInChildren<Toggle>().Select(toggle => toggle.IsOn));
        Assert.Equal(1f, Assert.Single(_canvas.GetComponentsInChildren<Slider>()).Value);
        Assert.Contains(Labels(), label => label.Text == "Heat 100%");
    }

    [Fact]
    public void The_input_field_takes_a_name_and_the_list_scrolls_under_its_mask()
    {
        Host.Tap(At(0, 778));
        foreach (var character in "Ada")
        {
            Host.Window.Devices.TypedCharacters.Add(character);
            Host.RunFrame();
        }
        Host.PressKey(Key.Return);
        var list = Assert.Single(_canvas.GetComponentsInChildren<ScrollRect>());
        Host.PointerDown(At(0, 1500));
        Host.RunFrame();
        for (var top = 1480; top >= 1200; top -= 40)
        {
            Host.PointerMove(At(0, top));
            Host.RunFrame();
        }
        Host.PointerUp();
        Host.RunFrames(120);

        Assert.Equal("Ada", Assert.Single(_canvas.GetComponentsInChildren<InputField>()).Text);
        Assert.InRange(list.VerticalNormalizedPosition, 0f, 0.9f);
    }

    private List<Label> Labels() => _canvas.GetComponentsInChildren<Label>();

    /// <summary>A point of the 1125 by 2000 layout (x from the centre, y down from the top) on the 1080 by 1920 surface.</summary>
    private static Vector2 At(float x, float top) => new(540f + x * 0.96f, 1920f - top * 0.96f);
}
