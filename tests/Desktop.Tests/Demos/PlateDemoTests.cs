/*
 * Checks the plate demo twice over: by tapping slices in the running scene, and by asking
 * PlateLayout directly which slice holds a point.
 */
using System.Numerics;
using PizzaPuzzle.Demos;
using PizzaPuzzle.Demos.Plate;

namespace PizzaPuzzle.Desktop.Tests.Demos;

[Collection(ProcessWideState.Name)]
public class PlateDemoTests : ProcessWideTest
{
    [Fact]
    public void TappingASliceLiftsItTappingItAgainPutsItBackAndATapBesideThePizzaChangesNothing()
    {
        using var demo = new HeadlessDemo(DemoScenes.Find(PlateDemo.SceneName)!);
        var headless = demo.Host;
        headless.RunFrame();
        var plate = headless.Scenes.FindComponent<TapPlate>()!;
        var layout = PlateLayout.For(headless.Window.Surface.Width, headless.Window.Surface.Height);
        // Slices are counted from 0, so index 2 is the third; half the radius lies well inside its
        // wedge.
        var onSliceThree = layout.PlateCenter + PlateLayout.SliceDirection(2) * layout.PizzaRadius * 0.5f;

        headless.Tap(onSliceThree);
        Assert.True(plate.IsLifted(2));
        Assert.Equal(5, plate.SlicesOnPlate);

        // The lifted slice has moved outwards; a tap where it now lies puts it back.
        headless.RunSeconds(1);
        headless.Tap(onSliceThree + PlateLayout.SliceDirection(2) * TapPlate.LiftedDistance);
        Assert.False(plate.IsLifted(2));

        headless.Tap(new Vector2(20, 20));
        Assert.Equal(PlateLayout.SliceCount, plate.SlicesOnPlate);
    }

    /// <summary>
    /// The cases fit six wedges of 60 degrees, counted anticlockwise from the top: slice 0 starts
    /// at 90 degrees, so 179 gives (179 - 90) / 60, slice 1, and 30 wraps round to 300 / 60, slice
    /// 5. At three times the distance, 150 against a radius of 100, the point is off the pizza and
    /// the answer is -1.
    /// </summary>
    [Theory]
    [InlineData(100f, 0)]
    [InlineData(179f, 1)]
    [InlineData(270f, 3)]
    [InlineData(30f, 5)]
    [InlineData(89.5f, 5)]
    public void APointLiesInTheSliceWhoseWedgeHoldsIt(float degrees, int slice)
    {
        var radians = degrees * MathF.PI / 180f;
        var point = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * 50f;

        Assert.Equal(slice, PlateLayout.SliceAt(point, Vector2.Zero, 100f));
        Assert.Equal(-1, PlateLayout.SliceAt(point * 3f, Vector2.Zero, 100f));
    }
}
