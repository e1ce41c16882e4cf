namespace PizzaPuzzle.Desktop.Tests;

/// <summary>
/// The tests whose program runs on the wall clock up to a moment they choose (a kill, a quit signal, a screenshot
/// after so many frames, a click into a screen that takes a while to show): they run alone, after the others, so
/// that no other program slows theirs between the moments they compare.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WallClockTimed
{
    public const string Name = "Wall-clock timed";
}
