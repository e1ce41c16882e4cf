/*
 * Builds a run of the seasonal asset service in which a test decides what the catalogue offers and
 * what the device already holds. Start fills the catalogue and the bundle cache first, then
 * registers the services and runs the host until the seasonal assets are ready. The cache and the
 * services use the run folder of one DataRuns, so Restart can bring up a new catalogue over what
 * the previous run saved.
 */
using PizzaPuzzle.Engine.Assets.Bundles;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Logging;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.Time;
using PizzaPuzzle.Game.Data.Tree.LiveOps;
using PizzaPuzzle.Game.Economy;
using PizzaPuzzle.Game.Economy.Requirements;
using PizzaPuzzle.Game.Economy.Seasons;
using PizzaPuzzle.Game.Tests.Core.Assets;
using PizzaPuzzle.Game.Tests.Data;

namespace PizzaPuzzle.Game.Tests.Economy.Seasons;

/// <summary>
/// Runs of the seasonal assets over a catalogue the test scripts: each season it offers has a variant of the
/// level enter popup in a bundle of its own under the season's label, downloaded or not. Seasons 13 and 14 run,
/// 14 listed later; season 7 does not run.
/// </summary>
internal sealed class SeasonalAssetRuns : IDisposable
{
    /// <summary>
    /// The catalogue gets entries for this asset type alone, so other types have neither a default
    /// nor a variant here.
    /// </summary>
    public const SeasonalAssetType Popup = SeasonalAssetType.LevelEnterPopup;

    /// <summary>
    /// Start leaves the host's clock alone, so the season dates fit only while the host begins at
    /// the time a new FakeWallClock shows.
    /// </summary>
    private static readonly DateTime Now = new FakeWallClock().UtcNow.DateTime;

    private readonly DataRuns _runs = new();

    /// <summary>
    /// The order matters: Winter24 stands after Christmas23 and therefore wins when both can be
    /// used. SeasonRuns.Season keeps only whole hours, which the margins of a day or more absorb.
    /// </summary>
    public static List<SeasonInfo> Seasons =>
    [
        SeasonRuns.Season(SeasonInfo.Christmas23, Now.AddDays(-10), Now.AddDays(10)),
        SeasonRuns.Season(SeasonInfo.Winter24, Now.AddDays(-1), Now.AddDays(1)),
        SeasonRuns.Season(SeasonInfo.Halloween23, Now.AddDays(-100), Now.AddDays(-90)),
    ];

    public HeadlessHost Host => _runs.Host;

    /// <summary>
    /// Looked up on each use because a restart registers a new service. A reference held across
    /// Restart would belong to the run that has quit.
    /// </summary>
    public SeasonalAssetService Service => ServiceProvider.Instance?.Get<SeasonalAssetService>() ?? throw new InvalidOperationException("The seasonal assets are not running.");

    /// <param name="offered">The seasons whose variants the catalogue lists.</param>
    /// <param name="downloaded">Those of them already on the device.</param>
    public void Start(int[] offered, int[] downloaded)
    {
        var catalogue = new AssetCatalogue();
        // The default is generated and belongs to no bundle, so it can be chosen even when no
        // season is offered or downloaded.
        catalogue.AddGenerated(SeasonalAssetService.GetDefaultAssetAddress(Popup), () => "default", QuietAssets.StartupLabel);
        var cache = new BundleCache(Path.Combine(_runs.FolderPath, "cache"), 0);
        foreach (var seasonId in offered)
        {
            var address = SeasonalAssetService.GetSeasonalAssetAddress(Popup, seasonId);
            var served = TextBundle.Make("season" + seasonId, address + ".txt", "popup of season " + seasonId);
            catalogue.AddBundle(served.Bundle);
            // The season's label on the file ties the bundle to its season. Without it the service
            // could not find the season's content by label.
            catalogue.AddFile(address, AssetKind.Text, address + ".txt", served.Bundle.Name, SeasonalAssetService.GetAddressableLabel(seasonId));
            // Only offered seasons are looked at, so an id in downloaded that is missing from
            // offered has no effect.
            if (downloaded.Contains(seasonId))
                cache.Store(served.Bundle, served.Bytes);
        }

        _runs.Start(addServices: services =>
        {
            services.AddComponent<ConnectionService>();
            services.AddComponent<CheatService>();
            services.AddComponent<BackendRequestService>();
            services.AddComponent<ApplicationService>();
            services.AddComponent<LogService>();
            TimeServices.AddTo(services);
            EconomyServices.AddTo(services);
            // The season requirement types are taken from the new player controller so that the
            // season service answers them. This has to follow EconomyServices.AddTo, which adds
            // the controller.
            services.GetComponent<NewPlayerRequirementController>()!.Types.ExceptWith(SeasonService.RequirementTypes);
            services.AddComponent<SeasonService>().Seasons = Seasons;
            BadgeService.AddTo(services);
            QuietAssets.AddTo(services, ServiceProvider.Instance!, _runs.Host.Scenes, _runs.FolderPath, catalogue);
            services.AddComponent<SeasonalAssetService>();
        });
        Host.RunUntil(() => Service.IsReady());
    }

    public void Restart(int[] offered, int[] downloaded)
    {
        // The running game quits before the next one starts on the same folder, so saved locks and
        // overrides meet the new catalogue.
        _runs.Quit();
        Start(offered, downloaded);
    }

    public void Dispose() => _runs.Dispose();
}
