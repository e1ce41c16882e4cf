using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Scenes;

namespace PizzaPuzzle.Demos.Plate;

/// <summary>The first scene: a plate of six pizza slices under the title, enough to show drawing, text and input at work.</summary>
public static class PlateDemo
{
    public const string SceneName = "plate";

    public static DemoScene Scene { get; } = new(SceneName, "a plate of six pizza slices to tap", Build);

    private static void Build(Scene scene, DemoContext context)
    {
        new GameObject("Tablecloth").AddComponent<Tablecloth>();

        var plateObject = new GameObject("Plate");
        var plate = plateObject.AddComponent<TapPlate>();
        var ripples = plateObject.AddComponent<TapRipples>();
        plate.Tapped += ripples.Add;

        var banner = new GameObject("Title").AddComponent<TitleBanner>();
        banner.Fonts = context.Fonts;
        banner.Plate = plate;
    }
}
