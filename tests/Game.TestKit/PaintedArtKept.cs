using System.Runtime.CompilerServices;
using PizzaPuzzle.Game.Puzzle.Board.Art;

namespace PizzaPuzzle.Game.Tests;

/// <summary>The tests start hundreds of games in one process: the board's painted props are painted once for all of them.</summary>
internal static class PaintedArtKept
{
    [ModuleInitializer]
    internal static void KeepForTheRun() => BoardArt.KeepsPaintedPixels = true;
}
