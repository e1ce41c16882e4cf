using System.IO.Compression;
using System.Security.Cryptography;
using PizzaPuzzle.Demos.Popup;
using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Assets.Bundles;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Scenes;
using PizzaPuzzle.Engine.Tasks;
using PizzaPuzzle.Game.Content;
using PizzaPuzzle.Game.Core.Assets;
using PizzaPuzzle.Game.UI;
using PizzaPuzzle.Game.UI.Downloads;
using PizzaPuzzle.Game.UI.Localization;

namespace PizzaPuzzle.Demos.Downloads;

/// <summary>
/// The download canvas in front of the plate scene, fetching a label from the engine's simulated content server
/// at a slow speed, so that its bar and kilobytes can be watched; it closes a second after the download. The
/// label's cached copy is dropped at every start, so every start downloads it again.
/// </summary>
public static class DownloadCanvasDemo
{
    public const string SceneName = "downloads";
    public const string Label = "demo_menu";
    public const long BytesPerSecond = 96 * 1024;

    private const string BundleName = "demo_menu";
    private const string FileName = "menu.txt";
    private const int ServedBytes = 960 * 1024;
    private const int Seed = 20261230;

    public static DemoScene Scene { get; } = new(SceneName, "the download canvas fetching a label from a slow simulated server", Build);

    private static void Build(Scene scene, DemoContext context)
    {
        var server = new SimulatedBundleSource(Directory.CreateDirectory(context.Data.PathOf("DemoServer")).FullName) { BytesPerSecond = BytesPerSecond };
        var bundle = Serve(server.Folder);
        PopupDemoServices.Build(
            context,
            (services, catalogue, assets) =>
            {
                LanguageServices.AddTo(services);
                catalogue.AddBundle(bundle);
                catalogue.AddFile("DemoMenu", AssetKind.Text, FileName, BundleName, Label);
                assets.ClearDependencyCacheAsync(Label).WaitForCompletion();
                var card = assets.LoadAssetAsync<Sprite>(new AssetReference(UiSprites.AtlasName, UiSprites.PanelName)).WaitForCompletion();
                AssetDownloadCanvas.RegisterTemplate(catalogue, card, GameContent.DefaultLabel);
            },
            provider => Download(provider.Get<AddressableService>()!).FireAndForget(),
            server);
    }

    private static async Task Download(AddressableService assets)
    {
        try
        {
            var canvas = await AssetDownloadCanvas.Spawn(assets, Label);
            await canvas.Run();
        }
        catch (OperationCanceledException)
        {
            // The window was closed during the download.
        }
        catch (Exception failure)
        {
            Log.Error("The demo's download failed: " + failure.Message);
        }
    }

    /// <summary>Puts the demo's bundle on the server, the same bytes at every start: text that does not compress, dated at a fixed moment.</summary>
    private static RemoteBundle Serve(string folder)
    {
        using var stream = new MemoryStream();
        using (var zip = new ZipArchive(stream, ZipArchiveMode.Create, leaveOpen: true))
        {
            var entry = zip.CreateEntry(FileName, CompressionLevel.NoCompression);
            entry.LastWriteTime = new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);
            var noise = new byte[ServedBytes];
            new Random(Seed).NextBytes(noise);
            using var text = entry.Open();
            text.Write(System.Text.Encoding.ASCII.GetBytes(Convert.ToBase64String(noise)));
        }

        var bytes = stream.ToArray();
        var bundle = new RemoteBundle(BundleName, Convert.ToHexStringLower(SHA256.HashData(bytes)), bytes.Length);
        var path = Path.Combine(folder, bundle.FileName);
        if (!File.Exists(path))
        {
            File.WriteAllBytes(path, bytes);
        }

        return bundle;
    }
}
