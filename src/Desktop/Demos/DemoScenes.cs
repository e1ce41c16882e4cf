using PizzaPuzzle.Desktop.Demos.Board;
using PizzaPuzzle.Desktop.Demos.Gallery;
using PizzaPuzzle.Desktop.Demos.Plate;
using PizzaPuzzle.Desktop.Demos.Popup;
using PizzaPuzzle.Desktop.Demos.Showcase;

namespace PizzaPuzzle.Desktop.Demos;

/// <summary>Every demo scene <c>--scene</c> can start besides the game. A new demo adds its entry to <see cref="All"/>.</summary>
public static class DemoScenes
{
    public static IReadOnlyList<DemoScene> All { get; } =
    [
        PlateDemo.Scene,
        GalleryDemo.Scene,
        ShowcaseDemo.Scene,
        BoardDemo.Scene,
        PopupDemo.Scene,
        LanguagePopupDemo.Scene,
    ];

    public static DemoScene? Find(string name) => All.FirstOrDefault(scene => scene.Name == name);
}
