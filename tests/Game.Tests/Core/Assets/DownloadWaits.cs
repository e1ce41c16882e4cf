using System.Diagnostics;
using PizzaPuzzle.Engine.Hosting.Headless;

namespace PizzaPuzzle.Game.Tests.Core.Assets;

/// <summary>Frames for downloads, whose fetches end on other threads: frames run until the condition holds, for ten seconds at most.</summary>
internal static class DownloadWaits
{
    public static void RunFramesUntil(this HeadlessHost host, Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(10), "The download did not move on.");
            host.RunFrame();
            Thread.Yield();
        }
    }
}
