/*
 * Sets the thread count variable, runs the cap and reads the variable back, while a field keeps
 * the value from before the test for restoring afterwards.
 */
using PizzaPuzzle.Desktop.Tests.Display;
using PizzaPuzzle.Engine.Raylib.Rendering;

namespace PizzaPuzzle.Desktop.Tests.Rendering;

/// <summary>The software rasteriser's thread count as the driver reads it: capped when unset, the player's own kept.</summary>
[Collection(ProcessWideState.Name)]
public sealed class SoftwareRasterThreadsTests : ProcessWideTest
{
    /// <summary>
    /// Read while the instance is built, thus before the test body overwrites it; xUnit builds a
    /// new instance for each case.
    /// </summary>
    private readonly string? _before = NativeEnvironment.Get(SoftwareRasterThreads.Variable);

    [Theory]
    [InlineData(null)]
    [InlineData("7")]
    public void AnUnsetCountIsCappedAndThePlayersOwnIsKept(string? playersOwn)
    {
        NativeEnvironment.Set(SoftwareRasterThreads.Variable, playersOwn);

        SoftwareRasterThreads.Cap();

        // With 16 processors an unset count becomes "4", with 2 it becomes "2".
        var expected = playersOwn ?? Math.Min(4, Environment.ProcessorCount).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(expected, NativeEnvironment.Get(SoftwareRasterThreads.Variable));
    }

    public override void Dispose()
    {
        NativeEnvironment.Set(SoftwareRasterThreads.Variable, _before);
        base.Dispose();
    }
}
