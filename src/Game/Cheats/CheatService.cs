using PizzaPuzzle.Game.Core.Logging;
using PizzaPuzzle.Game.Core.Reporting;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Online;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Cheats;

/// <summary>
/// Whether this device may open the cheat panel, and the trace a device that did leaves in the player's data. Only a
/// test build may: the staff look-up of the device's id still runs once per process, but its answer is only logged,
/// since an id the client reports proves nothing. This keeps testers' tools out of players' hands; it is not a
/// security boundary.
/// </summary>
public sealed class CheatService : Service<CheatService>
{
    public const string CheatEnabledMessage = "Cheat enabled.";
    public const string StaffFetchFailedMessage = "Cheat staff document failed to fetch: ";
    public const string CheatCrashKey = "Cheat";

    private Task<bool>? _fetchTask;

    /// <summary>While set, the service never reports ready.</summary>
    public static bool ForceFail { get; set; }

    /// <summary>Asks the server whether this device has a staff document; the cloud documents' own look-up unless the builder gives another.</summary>
    public Func<Task<bool>>? StaffLookup { get; set; }

    /// <summary>The tester switch: the program was started as a test build; set by the scene that holds the service.</summary>
    public bool IsTestBuild { get; set; }

    /// <summary><see cref="CanCheat"/> has answered true in this run; the puzzle's cheat keys wait for it.</summary>
    public bool HasGrantedCheat { get; private set; }

    // The data service takes the time service, which takes this one: the services this one uses are looked up when used.
    private DataService? Data => Provider.Get<DataService>();

    public override void Begin()
    {
        if (!ForceFail)
            SetReady();
    }

    /// <summary>True in a test build, where each call reports the cheat again; false everywhere else.</summary>
    public async Task<bool> CanCheat()
    {
        if (IsTestBuild)
        {
            ReportCheatEnabled();
            HasGrantedCheat = true;
            return true;
        }

        if (_fetchTask is null)
        {
            _fetchTask = FetchStaffData();
            LogIgnoredStaffAnswer(await _fetchTask);
        }
        else
        {
            await _fetchTask;
        }

        return false;
    }

    /// <summary>Logs the cheat, marks the crash reports, and marks the player's data as cheated.</summary>
    public void ReportCheatEnabled()
    {
        EngineLog.Info(CheatEnabledMessage, this);
        CrashReports.SetCustomKey(CheatCrashKey, "True");
        if (Data is { } data && data.IsReady())
        {
            data.GetRootData().Cheat = true;
            data.SetDirty(false);
        }
    }

    /// <summary>Whether this player's data was ever used with cheats.</summary>
    public bool IsUserCheatedBefore() => Data is { } data && data.IsReady() && data.GetRootData().Cheat;

    /// <summary>This game runs as a desktop program only.</summary>
    public bool IsEditorOrStandalone() => true;

    private async Task<bool> FetchStaffData()
    {
        try
        {
            if (StaffLookup is { } lookup)
                return await lookup();
            return Provider.Get<FirestoreService>() is { } firestore && await firestore.FetchStaffData();
        }
        catch (Exception failure)
        {
            Provider.Get<LogService>()?.LogVerbose(StaffFetchFailedMessage + failure.Message, this);
            return false;
        }
    }

    private void LogIgnoredStaffAnswer(bool isStaff) =>
        EngineLog.Info(isStaff
            ? "This device has a staff document; cheats still open only in a test build."
            : "This device has no staff document.", this);
}
