/*
 * Switches analytics logging and creates or destroys two debug overlays. Both overlay buttons run
 * ToggleOverlay with an address, the overlay now live and a callback that stores the result in the
 * matching static field. Because those fields are static, a new DebugCheat still finds an overlay
 * made by an earlier one.
 */
using PizzaPuzzle.Engine.Debugging;
using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Tasks;
using PizzaPuzzle.Game.Core.Assets;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Marketing.Analytics;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Cheats;

/// <summary>
/// The analytics debug log and the two overlays: the log console and the frame-rate and memory monitor. The overlays
/// outlive the menu; a press makes one from its template, or destroys the one there is.
/// </summary>
public sealed class DebugCheat : SRCheat
{
    public const string LogConsoleAddress = "DebugLogConsole";
    public const string PerformanceMonitorAddress = "DebugPerformanceMonitor";
    public const string AnalyticsLogsLabel = "IsDebugAnalyticsLogsActive";

    private static GameObject? _debugConsole;
    private static GameObject? _performanceMonitor;
    private bool _loadingAsset;

    public static GameObject? DebugConsole => Live(_debugConsole);

    public static GameObject? PerformanceMonitor => Live(_performanceMonitor);

    protected override void CreateOptions()
    {
        var analytics = Services?.Get<AnalyticsService>();
        Toggle(AnalyticsLogsLabel, analytics?.IsDebugLogActive == true);
        // Written whenever CreateOptions runs, so the toggle needs no button to take effect.
        if (analytics is not null)
            analytics.IsDebugLogActive = GetInputValue<bool>(AnalyticsLogsLabel);
        Button("Toggle " + DebugOverlays.LogConsoleName, () => ToggleOverlay(LogConsoleAddress, DebugConsole, made => _debugConsole = made).FireAndForget(), Key.C);
        Button("Toggle " + DebugOverlays.PerformanceMonitorName, () => ToggleOverlay(PerformanceMonitorAddress, PerformanceMonitor, made => _performanceMonitor = made).FireAndForget(), Key.G);
    }

    /// <summary>
    /// A destroyed overlay may still sit in its field; it is treated as absent, so the next press
    /// makes a new one.
    /// </summary>
    private static GameObject? Live(GameObject? overlay) => overlay is { IsDestroyed: false } ? overlay : null;

    private async Task ToggleOverlay(string address, GameObject? shown, Action<GameObject?> keep)
    {
        // One flag covers both overlays: while either is loading, a press does nothing, which
        // keeps a double press from making two copies.
        if (_loadingAsset)
            return;
        if (shown is not null)
        {
            shown.Destroy();
            keep(null);
            return;
        }

        try
        {
            _loadingAsset = true;
            if (Services?.Get<AddressableService>() is { } assets)
                keep(await assets.InstantiateAsync(address, null));
        }
        catch (Exception failure)
        {
            // The button does not await the task, so a failed load is logged here. The field keeps
            // its old value, and the flag is cleared below for another try.
            EngineLog.Exception(failure, this);
        }
        finally
        {
            _loadingAsset = false;
        }
    }
}
