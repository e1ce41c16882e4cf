/*
 * Builds the loading screen by hand for tests, with the services it needs, on a headless host and
 * over a temporary asset folder. The constructor puts the objects together and wires them to each
 * other, but nothing begins until Start resolves the services. Between the two a test can register
 * downloads, replace parts or set preferences. Gates stand for services that are slow to get
 * ready, and Finished gathers the end events.
 */
using PizzaPuzzle.Engine.Assets.Bundles;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Core.Assets;
using PizzaPuzzle.Game.Core.Flow;
using PizzaPuzzle.Game.Core.Loading;
using PizzaPuzzle.Game.Core.Logging;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Flow.Loading;
using PizzaPuzzle.Game.Online.Assets;
using PizzaPuzzle.Game.Tests.Core.Assets;

namespace PizzaPuzzle.Game.Tests.Core.Loading;

/// <summary>The loading screen with its bar and captions over the services it needs, on a headless host.</summary>
public sealed class LoadingWorld : IDisposable
{
    /// <summary>
    /// A fresh directory for each world, so that parallel or repeated tests do not meet each
    /// other's files; Dispose deletes it.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("pizza-loading-").FullName;

    public LoadingWorld(AssetCatalogue? catalogue = null, IBundleSource? bundleSource = null)
    {
        // The initialiser of World has run before this body, so its host and provider exist by the
        // time objects are made and QuietAssets receives it.
        var services = new GameObject("Services");
        services.AddComponent<LogService>();
        services.AddComponent<GameStateManager>();
        QuietAssets.AddTo(services, World, _folder, catalogue, bundleSource);
        // Subscribed before anything starts, so that the end of the start-up is in the list too.
        services.AddComponent<LoadingFinishedEvent>().Subscribe(Finished.Add);
        Service = services.AddComponent<LoadingService>();
        services.AddComponent<AddressableSilentDownloadService>();
        var canvas = new GameObject("LoadingCanvas");
        Service.LoadingCanvas = canvas.AddComponent<LoadingCanvas>();
        Service.LoadingText = new GameObject("Caption", canvas.Transform).AddComponent<LoadingCaption>();
        Service.DownloadingText = new GameObject("Downloading", canvas.Transform).AddComponent<LoadingCaption>();
        Service.DownloadingText.Text = "Downloading [[Current]] of [[Total]] KB";
        // Starts hidden, as the plain caption is the one shown until a download needs this one.
        Service.DownloadingText.GameObject.SetActive(false);
        Bar = new GameObject("LoadingSlider", canvas.Transform).AddComponent<LoadingBar>();
        Slider = Bar.GameObject.AddComponent<LoadingSlider>();
        Slider.Slider = Bar;
        Slider.LoadingService = Service;
        Slider.Services = World.Provider;
        Service.LoadingSlider = Slider;
        // Switched off last, once the children are in place; showing the loading screen is what
        // switches it on.
        canvas.SetActive(false);
    }

    public ServiceWorld World { get; } = new();

    public LoadingService Service { get; }

    public LoadingSlider Slider { get; }

    public LoadingBar Bar { get; }

    /// <summary>What <see cref="LoadingFinishedEvent"/> carried, in order.</summary>
    public List<bool> Finished { get; } = [];

    /// <summary>
    /// Resolving begins the services, so whatever must be in place at their start has to be set
    /// before this call.
    /// </summary>
    public void Start() => World.Provider.Resolve();

    /// <summary>Services that report ready only when <see cref="Gate.Open"/> is called.</summary>
    public List<Gate> AddGates(int count) => [.. Enumerable.Range(0, count).Select(_ => new GameObject("Gate").AddComponent<Gate>())];

    public void Dispose()
    {
        try
        {
            // The world goes first, while its folder still exists, and the finally block removes
            // the folder even if that throws.
            World.Dispose();
        }
        finally
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    public sealed class Gate : Service<Gate>
    {
        private static int _count;
        /// <summary>
        /// Gates share one type, so a running number gives each its own context name. The counter
        /// is static and goes on from test to test, so no test can count on a particular number.
        /// </summary>
        private readonly string _name = (++_count).ToString(System.Globalization.CultureInfo.InvariantCulture);

        public override string GetContextName() => _name;

        public void Open() => SetReady();
    }
}
