using System.Globalization;
using Newtonsoft.Json.Linq;
using PizzaPuzzle.Engine.Tasks;
using PizzaPuzzle.Game.Core.Backend;
using PizzaPuzzle.Game.Core.Logging;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;

namespace PizzaPuzzle.Game.Online.Sync;

/// <summary>
/// Uploads the player's whole tree to the game's backend each time an operation is counted. After a success it
/// stays quiet for <see cref="DataSyncInterval"/> seconds of real time; after a failure it retries on the same
/// interval until one succeeds. An operation counted while it cannot upload is remembered, so the last changes
/// still go once the quiet time ends.
/// </summary>
public sealed class DataSyncService : Service<DataSyncService>
{
    public const string EndPoint = "/api/v1/users/data-sync";
    public const string Source = "DataSyncService-SyncDataTask";
    public const float TimeoutSeconds = 15f;

    private readonly CancellationTokenSource _lifetime = new();
    private BackendRequestService? _backendRequestService;
    private DataService? _dataService;
    private LogService? _logService;
    private DataSyncEvent? _dataSyncEvent;
    private bool _isPostReady;
    private bool _shouldRetrySync;
    private bool _isPending;
    private long _lastSentOperationIncrement = -1;

    /// <summary>Seconds of real time: the quiet time after a success and the wait before each retry.</summary>
    public float DataSyncInterval { get; set; } = 10f;

    /// <summary>The request of the latest upload.</summary>
    public Task<JToken>? SyncTask { get; private set; }

    public override void Init()
    {
        _backendRequestService = DependOn<BackendRequestService>();
        _dataService = DependOn<DataService>();
        _dataService.OperationCounted += SyncData;
        _logService = Provider.Get<LogService>();
        _dataSyncEvent = Provider.Get<DataSyncEvent>();
    }

    public override void Begin()
    {
        SetReady();
        _isPostReady = true;
    }

    public bool IsSyncInProgress() => SyncTask is { IsCompleted: false };

    /// <summary>Starts an upload when none runs and none is held back; otherwise remembers that one is wanted.</summary>
    public void SyncData()
    {
        if (!IsReady())
        {
            return;
        }

        if (IsSyncInProgress() || !_isPostReady)
        {
            _isPending = true;
            return;
        }

        SyncDataTask().FireAndForget();
    }

    /// <summary>One upload of the tree as it is now; a failure schedules a retry and never escapes.</summary>
    public async Task SyncDataTask()
    {
        var userData = _dataService!.GetRootData();
        var backendId = userData.BackendId;
        var body = DataSyncBody.Of(userData);
        _isPending = false;
        _lastSentOperationIncrement = body.OperationIncrement;
        try
        {
            SyncTask = _backendRequestService!.PostRequest<DataSyncBody, JToken>(new RequestInfo(EndPoint, Source), body, TimeoutSeconds);
            var answer = await SyncTask;
            if (answer is JContainer)
            {
                throw new BackendRequestFailException("The backend did not take the upload.", null, EndPoint);
            }
        }
        catch (Exception failure) when (!_lifetime.IsCancellationRequested)
        {
            _isPostReady = false;
            _shouldRetrySync = true;
            RetryAfterInterval().FireAndForget();
            _logService?.LogVerbose($"Data sync failed: {failure.Message} retrying in {DataSyncInterval.ToString(CultureInfo.CurrentCulture)} seconds", this);
            _dataSyncEvent?.Fire(false);
            return;
        }

        // The game quit while the upload was on its way: there is no frame loop left to wait in.
        if (_lifetime.IsCancellationRequested)
            return;
        _dataSyncEvent?.Fire(true);
        _isPostReady = false;
        QuietForInterval().FireAndForget();
        _logService?.LogVerbose($"Data sync successful for backendId: {backendId} with operationIncrement: {_dataService.GetRootData().OperationIncrement}", this);
    }

    public override void Dispose()
    {
        if (_dataService is not null)
        {
            _dataService.OperationCounted -= SyncData;
        }
    }

    protected override void OnDestroyed()
    {
        _lifetime.Cancel();
        base.OnDestroyed();
    }

    private async Task QuietForInterval()
    {
        await Wait.RealSeconds(DataSyncInterval, _lifetime.Token);
        _isPostReady = true;
        if (!_isPending)
        {
            return;
        }

        _isPending = false;
        // What was counted meanwhile goes now, or it might never reach the backend before the player leaves.
        if (_dataService!.GetRootData().OperationIncrement != _lastSentOperationIncrement)
        {
            await SyncDataTask();
        }
    }

    private async Task RetryAfterInterval()
    {
        await Wait.RealSeconds(DataSyncInterval, _lifetime.Token);
        if (!_shouldRetrySync || IsSyncInProgress())
        {
            return;
        }

        _shouldRetrySync = false;
        await SyncDataTask();
    }
}
