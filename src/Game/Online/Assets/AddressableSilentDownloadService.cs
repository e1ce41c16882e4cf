using System.Collections;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Tasks;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Assets;
using PizzaPuzzle.Game.Core.Logging;
using PizzaPuzzle.Game.Core.Reporting;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.UI.Downloads;

namespace PizzaPuzzle.Game.Online.Assets;

/// <summary>
/// Fetches optional labels in the background while the player plays, one at a time and unseen, once
/// <see cref="StartDownloads"/> has been called. A label that fails is tried once more at once and then parked;
/// every interval of real time the parked labels go back into the queue, but only while nothing downloads.
/// </summary>
public sealed class AddressableSilentDownloadService : Service<AddressableSilentDownloadService>
{
    public const string DownloadSource = "Silent";
    public const int DefaultRetryIntervalSeconds = 60;
    public const string LabelParameter = "label";
    private const int TriesPerPass = 2;

    private readonly List<string> _silentDownloadsRequested = [];
    private readonly List<string> _silentDownloadsFailed = [];
    private AddressableService? _addressableService;
    private NetworkService? _networkService;
    private LogService? _logService;
    private Routine? _failRetryRoutine;
    private bool _started;
    private float _retryFailStartTime;

    /// <summary>Seconds of real time between two checks of the parked labels.</summary>
    public int RetryFailedDownloadsIntervalSeconds { get; private set; } = DefaultRetryIntervalSeconds;

    /// <summary>One label is being fetched, its retry included.</summary>
    public bool IsDownloading { get; private set; }

    private AddressableService Assets => _addressableService ?? throw UsedBeforeInit();

    private LogService Logs => _logService ?? throw UsedBeforeInit();

    public override void Init()
    {
        _addressableService = DependOn<AddressableService>();
        _networkService = Require<NetworkService>();
        _logService = Require<LogService>();
    }

    public override void Begin()
    {
        _failRetryRoutine = StartRoutine(RetryAllFailedDownloads());
        SetReady();
    }

    public override void Dispose() => _failRetryRoutine?.Stop();

    /// <summary>Queues the label unless it is queued, parked or being fetched already.</summary>
    public void RegisterSilentDownload(string label)
    {
        if (!IsKnown(label) && !Assets.IsCurrentlyDownloading(label))
        {
            _silentDownloadsRequested.Add(label);
        }
    }

    /// <summary>Queues the labels in order, skipping those queued or parked; a label being fetched already ends the walk.</summary>
    public void RegisterSilentDownload(IEnumerable<string> labels)
    {
        foreach (var label in labels)
        {
            if (IsKnown(label))
            {
                continue;
            }

            if (Assets.IsCurrentlyDownloading(label))
            {
                return;
            }

            _silentDownloadsRequested.Add(label);
        }
    }

    /// <summary>From now on the queue is worked off.</summary>
    public void StartDownloads() => _started = true;

    /// <summary>The queue itself, not a copy.</summary>
    public List<string> GetLabelsRequested() => _silentDownloadsRequested;

    /// <summary>The parked labels themselves, not a copy.</summary>
    public List<string> GetLabelsFailed() => _silentDownloadsFailed;

    /// <summary>The next check of the parked labels comes that many seconds of real time from now.</summary>
    public void SetRetryFailedDownloadInterval(int seconds)
    {
        RetryFailedDownloadsIntervalSeconds = seconds;
        _failRetryRoutine?.Stop();
        _failRetryRoutine = StartRoutine(RetryAllFailedDownloads());
    }

    /// <summary>0 while a label is being fetched; otherwise the interval less the game time since the check's wait began, unclamped.</summary>
    public float GetTimeRemainingForFailedDownloadCheck() =>
        IsDownloading ? 0f : _retryFailStartTime + RetryFailedDownloadsIntervalSeconds - Host.Time.Time;

    protected override void OnFixedStep()
    {
        if (!IsDownloading && _started && _silentDownloadsRequested.Count > 0)
        {
            StartNextDownload();
        }
    }

    private bool IsKnown(string label) => _silentDownloadsRequested.Contains(label) || _silentDownloadsFailed.Contains(label);

    private void StartNextDownload()
    {
        // Without a network the queue waits for a later step.
        if (!_networkService!.HasNetwork() || _silentDownloadsRequested.Count == 0)
        {
            return;
        }

        IsDownloading = true;
        var label = _silentDownloadsRequested[0];
        _silentDownloadsRequested.RemoveAt(0);
        _ = TrySilentDownload(label);
    }

    /// <summary>
    /// Up to two tries, each a frame after the last; each failure is reported. A label that still fails is parked,
    /// one that finds no network is dropped for this run. Whatever happens, the next label may start afterwards.
    /// </summary>
    private async Task TrySilentDownload(string label)
    {
        try
        {
            for (var tries = TriesPerPass; tries > 0; tries--)
            {
                if (!_networkService!.HasNetwork())
                {
                    return;
                }

                await Wait.NextFrame();
                try
                {
                    await Download(label);
                    return;
                }
                catch (Exception failure) when (failure is not OperationCanceledException)
                {
                    CrashReports.LogException(failure, [new(LabelParameter, label)]);
                    if (tries > 1)
                    {
                        Logs.LogInfo("Retrying Silent Download: '" + label + "'");
                    }
                }
            }

            _silentDownloadsFailed.Add(label);
        }
        catch (OperationCanceledException)
        {
            // The game is being left; the label goes with it.
        }
        finally
        {
            IsDownloading = false;
        }
    }

    /// <summary>Measures the label and fetches it unless it is cached; a failing measurement fails the try like a failing fetch.</summary>
    private async Task Download(string label)
    {
        var size = await Assets.GetDownloadSizeAsync(label);
        if (size <= 0)
        {
            return;
        }

        var total = AssetDownloadCanvas.GetKilobyteStringFromByte(size);
        var tracker = new AssetDownloadProgressTracker([label], progress => Logs.Log(
            LogLevel.Off,
            "Silent Download progress (" + label + "): '" + AssetDownloadCanvas.GetKilobyteStringFromByte(size * progress) + " / " + total + "'"));
        await Assets.DownloadAsync(DownloadSource, tracker, canRunParallel: false);
    }

    /// <summary>Every interval of real time, whatever the time scale, moves the parked labels back into an idle queue.</summary>
    private IEnumerator RetryAllFailedDownloads()
    {
        while (true)
        {
            _retryFailStartTime = Host.Time.Time;
            yield return new WaitForRealSeconds(RetryFailedDownloadsIntervalSeconds);
            Logs.Log(LogLevel.Off, "Checking Failed Silent downloads...");
            if (_silentDownloadsRequested.Count == 0 && !Assets.IsAnythingBeingDownloaded() && _silentDownloadsFailed.Count > 0)
            {
                Logs.LogInfo("Starting Failed Silent downloads: '" + string.Join(",", _silentDownloadsFailed) + "'");
                _silentDownloadsRequested.AddRange(_silentDownloadsFailed);
                _silentDownloadsFailed.Clear();
            }
        }
    }

    private InvalidOperationException UsedBeforeInit() => new($"{nameof(AddressableSilentDownloadService)} is used before Init.");
}
