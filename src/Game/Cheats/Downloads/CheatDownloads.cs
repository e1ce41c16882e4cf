using PizzaPuzzle.Engine.Tasks;
using PizzaPuzzle.Game.Core.Assets;
using PizzaPuzzle.Game.UI.Downloads;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Cheats.Downloads;

/// <summary>A download started from a menu: the download canvas for the labels, which shows the progress and closes when done.</summary>
internal static class CheatDownloads
{
    /// <summary>Runs by itself; a failure ends it with the engine's log of it.</summary>
    public static void Start(AddressableService assets, List<string> labels, Action? onDone = null) => Download(assets, labels, onDone).FireAndForget();

    private static async Task Download(AddressableService assets, List<string> labels, Action? onDone)
    {
        var canvas = await AssetDownloadCanvas.Spawn(assets, labels);
        await canvas.Run();
        onDone?.Invoke();
    }
}
