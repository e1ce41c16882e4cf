using PizzaPuzzle.Desktop.Demos.Board;
using PizzaPuzzle.Desktop.Demos.Gallery;
using PizzaPuzzle.Desktop.Demos.Plate;

namespace PizzaPuzzle.Desktop.Demos;

/// <summary>
/// Every scene <c>--scene</c> can start, the first being the one the program starts without it. A new demo adds
/// its entry to <see cref="All"/>.
/// </summary>
public static class DemoScenes
{
    public static IReadOnlyList<DemoScene> All { get; } =
    [
        PlateDemo.Scene,
        GalleryDemo.Scene,
        BoardDemo.Scene,
    ];

    public static DemoScene Default => All[0];

    public static DemoScene? Find(string name) => All.FirstOrDefault(scene => scene.Name == name);
}
