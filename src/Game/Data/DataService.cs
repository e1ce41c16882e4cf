using Newtonsoft.Json;
using PizzaPuzzle.Engine.Device;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Randomness;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Account;
using PizzaPuzzle.Game.Data.Files;
using PizzaPuzzle.Game.Data.Identity;
using PizzaPuzzle.Game.Data.Migration;
using PizzaPuzzle.Game.Data.SaveFormat;
using PizzaPuzzle.Game.Data.Tree;

namespace PizzaPuzzle.Game.Data;

/// <summary>
/// The owner of the player's one data tree. At start it reads the tree from the data file, falls back to
/// the encrypted backup when the file is unusable, or makes a new tree from the defaults. Services change
/// their records in place and call <see cref="SetDirty"/>; a dirty tree is written every
/// <see cref="SavePeriodInSeconds"/> × 60 frames, when the game is paused and when it quits. The backup is
/// written when the loading screen goes and after the save that follows a <see cref="BackUpAfterNextSave"/>.
/// </summary>
public sealed class DataService : Service<DataService>
{
    private const string InvalidDataMessage = "Default data is not valid, trying to restore from backup.";

    // Saved zeros, falses and lists come back as they were saved; only nulls and absent members keep the defaults.
    private static readonly JsonSerializerSettings BackupMergeSettings = new()
    {
        NullValueHandling = NullValueHandling.Ignore,
        ObjectCreationHandling = ObjectCreationHandling.Reuse,
        ContractResolver = BackupMergeContractResolver.Instance,
        TypeNameHandling = TypeNameHandling.None,
        MaxDepth = SaveDataOptions.MaximumDepth,
    };

    private readonly FailureKindFilter _reportedSaveFailures = new();
    private UserService? _userService;
    private DataFileService? _dataFileService;
    private DataBackupService? _dataBackupService;
    private VersionBanEvent? _versionBanEvent;
    private DataUpdater? _dataUpdater;

    /// <summary>Raised once the player's data is read or made at start, before the service reports ready.</summary>
    public event Action<UserRootData>? DataLoaded;

    /// <summary>The game's clock, handed in by the composition; without one the saves are stamped with the device's time.</summary>
    public IDataClock? Clock { get; set; }

    /// <summary>Raised when a change counts one more operation; the backend's copy is synced then.</summary>
    public event Action? OperationCounted;

    /// <summary>Raised with the reason when the player's tree is replaced wholesale, just before the restart that follows.</summary>
    public event Action<string>? Replaced;

    /// <summary>Raised after each save point that wrote the data file, but the start's migration; the player's document takes its summary.</summary>
    public event Action<UserRootData>? Saved;
    private UserRootData? _userData;
    private string _prefUserDataKey = DataFileService.DataFilePrefix;
    private bool _isBackupAfterNextSave;
    private bool _dataSaveActive = true;

    public int SavePeriodInSeconds { get; set; } = 5;

    /// <summary>When true nothing is written; the tree stays dirty.</summary>
    public bool DisableSaveData { get; set; }

    public UserRootDataDefaults Defaults { get; set; } = new();

    /// <summary>A tester's tree that replaces every loaded tree while <see cref="ForceUpdate"/> is on, in a test build only.</summary>
    public UserRootDataDefaults? TestData { get; set; }

    public bool ForceUpdate { get; set; }

    /// <summary>The tester switch: only a test build lets <see cref="TestData"/> replace the player's tree.</summary>
    public bool IsTestBuild { get; set; }

    /// <summary>This device's identifier, stamped on new trees and on every save.</summary>
    public string DeviceId => DeviceUniqueIdentifierProvider.Value;

    public ApplicationFacts Facts { get; set; } = ApplicationFacts.OfThisBuild();

    public SystemLanguage SystemLanguage { get; set; } = SystemLanguages.Detect();

    /// <summary>The tree has changes that are not in the data file yet.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>What this start kept aside when neither the data file nor its backup could be read; null otherwise.</summary>
    public string? SetAsideAtStart { get; private set; }

    /// <summary>The loaded tree's resettable furthest time (unix seconds); 0 for a new tree.</summary>
    public long PreviousSessionTime { get; private set; }

    private UserService User => _userService ?? throw NotInitialised();

    private DataFileService Files => _dataFileService ?? throw NotInitialised();

    private DataBackupService Backups => _dataBackupService ?? throw NotInitialised();

    private long Now => Clock?.NowAsUnix ?? Host.WallClock.UtcNow.ToUnixTimeSeconds();

    public override void Init()
    {
        _userService = DependOn<UserService>();
        _dataFileService = DependOn<DataFileService>();
        // Its file name is only right once it has begun, so the start waits for it too.
        _dataBackupService = DependOn<DataBackupService>();
        _dataUpdater = Require<DataUpdater>();
        _versionBanEvent = Provider.Get<VersionBanEvent>();
    }

    public override void Begin()
    {
        _prefUserDataKey = DataFileService.GetDataFileName(User.GetUserUniqueId());
        Files.DeleteLeftovers(_prefUserDataKey);
        _userData = Files.IsFileExist(_prefUserDataKey) ? LoadUserData()
            : Backups.HasBackup() ? RestoreLostFile()
            : CreateUserData();
        FillStaticUserDataFields(_userData);
        _versionBanEvent?.Subscribe(OnVersionBan);
        DataLoaded?.Invoke(_userData);
        Host.Application.PauseChanged += OnPauseChanged;
        SetReady();
    }

    public override void Dispose()
    {
        Host.Application.PauseChanged -= OnPauseChanged;
        _versionBanEvent?.UnSubscribe(OnVersionBan);
    }

    /// <exception cref="InvalidOperationException">The service is not ready yet.</exception>
    public UserRootData GetRootData() =>
        _userData ?? throw new InvalidOperationException("The player's data is read before the data service is ready.");

    public UserRootData GetDefaultData() => Defaults.GetCopy();

    /// <summary>Marks the data for the next save; with <paramref name="incrementOperations"/> it also counts one more operation.</summary>
    /// <exception cref="InvalidOperationException">The service is not ready yet.</exception>
    public void SetDirty(bool incrementOperations)
    {
        if (!IsReady())
        {
            throw new InvalidOperationException("Data service not ready and can not be dirtied!");
        }

        if (incrementOperations)
        {
            GetRootData().OperationIncrement++;
            OperationCounted?.Invoke();
        }

        IsDirty = true;
    }

    /// <summary>Saving stops after a version ban; this turns it on or off again.</summary>
    public void SetDataSaveActive(bool value) => _dataSaveActive = value;

    /// <summary>Makes the migrated tree the live one and writes its data file; a failed write leaves it dirty for the next save point.</summary>
    public void Save(DataUpdater dataUpdater)
    {
        _userData = dataUpdater.UserData ?? throw new InvalidOperationException("The data updater holds no tree to save.");
        IsDirty = true;
        SaveIfDirty(isMigration: true);
    }

    /// <summary>Writes the data file now when the tree is dirty, for changes that must not wait for the next save point.</summary>
    public void SaveNow() => SaveIfDirty();

    public void DeleteUserDataFile() => Files.DeleteDataFile(_prefUserDataKey);

    /// <summary>Saves <paramref name="userData"/> as the player's tree and restarts; this run writes nothing more.</summary>
    public void SetUserDataAndRestart(UserRootData userData, string reason)
    {
        Replaced?.Invoke(reason);
        _userData = userData;
        IsDirty = true;
        SaveIfDirty();
        DisableSaveData = true;
        Require<ApplicationService>().Restart(reason);
    }

    /// <summary>Writes the backup of the live tree now; a failed write is logged by the backup service.</summary>
    public void BackUp() => Backups.Backup(GetRootData());

    /// <summary>The next save that writes the data file also writes the backup, so the backup holds what was just saved.</summary>
    public void BackUpAfterNextSave() => _isBackupAfterNextSave = true;

    protected override void OnLateUpdate()
    {
        var period = SavePeriodInSeconds * 60;
        if (period > 0 && Host.Time.FrameCount % period == 0)
        {
            SaveIfDirty();
        }
    }

    protected override void OnDestroyed()
    {
        SaveIfDirty();
        base.OnDestroyed();
    }

    private void OnPauseChanged(bool isPaused)
    {
        if (isPaused)
        {
            SaveIfDirty();
        }
    }

    /// <summary>
    /// A save point: the data file, then the summary in the player's document, which a migration during the start
    /// leaves to the next save. A failure is logged once per kind and the next save point tries again.
    /// </summary>
    private void SaveIfDirty(bool isMigration = false)
    {
        if (!IsDirty || !(IsReady() || isMigration))
        {
            return;
        }

        try
        {
            Save();
            _reportedSaveFailures.Clear();
            if (!isMigration)
            {
                Saved?.Invoke(GetRootData());
            }

            if (_isBackupAfterNextSave && !IsDirty)
            {
                _isBackupAfterNextSave = false;
                BackUp();
            }
        }
        catch (Exception failure) when (failure is DataFileException or InvalidOperationException)
        {
            if (_reportedSaveFailures.IsNew(failure.InnerException ?? failure))
            {
                Log.Error($"The player's data could not be saved; it stays pending: {Describe(failure)}", this);
            }
        }
    }

    /// <summary>Writes the tree to the data file now; a failed write leaves it dirty.</summary>
    /// <exception cref="InvalidOperationException">The tree's data version is 0: it is damaged and never saved.</exception>
    /// <exception cref="DataFileException">The file could not be written.</exception>
    private void Save()
    {
        var userData = GetRootData();
        if (DisableSaveData || !_dataSaveActive)
        {
            return;
        }

        if (!userData.IsValid())
        {
            throw new InvalidOperationException("Save attempt for not valid user data!");
        }

        var now = Now;
        userData.DataRandomHash = GameRandom.Range(int.MinValue, int.MaxValue);
        userData.LastDevice = DeviceId;
        userData.Time = now;
        userData.FurthestTime = Math.Max(userData.FurthestTime, now);
        userData.ResettableFurthestTime = Math.Max(userData.ResettableFurthestTime, now);
        var bytes = SaveDataCodec.EncodeWithCheck(userData);
        userData.ByteSizeOfLastSave = bytes.Length;
        Files.WriteBytes(_prefUserDataKey, bytes);
        IsDirty = false;
    }

    private UserRootData LoadUserData()
    {
        UserRootData userData;
        try
        {
            userData = DeserializeUserDataFromByteArray(Files.ReadBytes(_prefUserDataKey));
        }
        catch (Exception failure) when (failure is DataFileException or DataDeserializeException)
        {
            Log.Error($"{InvalidDataMessage} {Describe(failure)}", this);
            userData = RestoreFromBackup();
        }

        PreviousSessionTime = userData.ResettableFurthestTime;
        return userData;
    }

    private UserRootData DeserializeUserDataFromByteArray(byte[] bytes)
    {
        var userData = SaveDataCodec.Decode(bytes);
        if (!userData.IsValid())
        {
            throw new DataDeserializeException($"User data is not valid. (Data version is {userData.DataVersion})");
        }

        return Migrate(Repair(userData));
    }

    /// <summary>A data file that is gone while its backup is still there is restored like an unusable one.</summary>
    private UserRootData RestoreLostFile()
    {
        Log.Warning("The data file is missing; restoring the player's data from the backup.", this);
        var userData = RestoreFromBackup();
        PreviousSessionTime = userData.ResettableFurthestTime;
        return userData;
    }

    /// <summary>A damaged file can decode with records or lists missing; they take their defaults so no owner meets a null.</summary>
    private UserRootData Repair(UserRootData userData)
    {
        var filled = UserDataRepair.FillMissing(userData, Defaults.GetCopy());
        if (filled.Count > 0)
        {
            Log.Warning($"The player's data lacked {string.Join(", ", filled)}; they start from their defaults.", this);
            IsDirty = true;
        }

        return userData;
    }

    /// <summary>
    /// The backup merged onto a copy of the defaults. With neither a usable file nor a usable backup the
    /// unusable file is kept aside, where it can still be rescued, and the player starts afresh.
    /// </summary>
    private UserRootData RestoreFromBackup()
    {
        if (!Backups.HasBackup())
        {
            return StartAfresh("User doesn't have valid data to load.");
        }

        try
        {
            var userData = DeserializeUserDataFromJson(Backups.Restore());
            Log.Info("Data restored from backup.", this);
            // The next save point puts a sound data file back.
            IsDirty = true;
            return userData;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or FormatException
                                            or System.Security.Cryptography.CryptographicException or JsonException or DataDeserializeException)
        {
            // The next backup would overwrite it, so it is kept aside too.
            var keptAs = Backups.SetAside();
            return StartAfresh($"The backup could not be read: {failure.GetType().Name}: {failure.Message}; {UnreadableFiles.Describe(Backups.FilePath, "unusable", keptAs)}.");
        }
    }

    private UserRootData DeserializeUserDataFromJson(string json)
    {
        var userData = Defaults.GetCopy();
        JsonConvert.PopulateObject(json, userData, BackupMergeSettings);
        if (!userData.IsValid())
        {
            throw new DataDeserializeException($"User data is not valid. (Data version is {userData.DataVersion})");
        }

        return Migrate(Repair(userData));
    }

    /// <summary>A tester's tree in place of the loaded one, then an older tree brought up to this build's version.</summary>
    private UserRootData Migrate(UserRootData userData)
    {
        if (ForceUpdate && IsTestBuild && TestData is { } testData)
        {
            userData = testData.GetCopy();
        }

        return userData.DataVersion < Defaults.Data.DataVersion
            ? (_dataUpdater ?? throw NotInitialised()).UpdateData(userData, Defaults.GetCopy())
            : userData;
    }

    /// <summary>Facts about this build, refreshed at every start without marking the tree dirty.</summary>
    private void FillStaticUserDataFields(UserRootData userData)
    {
        var application = userData.Application ??= new UserApplicationData();
        application.BuildGUID = Facts.BuildGuid;
        application.InstallerName = Facts.InstallerName;
        application.SystemLanguage = SystemLanguage.ToString();
        application.Version = Facts.Version;
    }

    // Saving stays off for the rest of the run, whatever the ban says.
    private void OnVersionBan(bool isBanned) => _dataSaveActive = false;

    private UserRootData StartAfresh(string reason)
    {
        var keptAs = Files.SetAside(_prefUserDataKey);
        SetAsideAtStart = UnreadableFiles.Describe(_prefUserDataKey, "unusable", keptAs);
        Log.Error($"{reason} {SetAsideAtStart}; starting with new data.", this);
        return CreateUserData();
    }

    private UserRootData CreateUserData()
    {
        var userData = Defaults.GetCopy();
        userData.CreateTime = Now;
        userData.CreateVersion = Facts.Version;
        userData.LastDevice = DeviceId;
        userData.BackendId = Guid.NewGuid().ToString("D");
        IsDirty = true;
        return userData;
    }

    private static string Describe(Exception failure) =>
        failure.InnerException is { } inner ? $"{failure.Message} ({inner.GetType().Name}: {inner.Message})" : failure.Message;

    private static InvalidOperationException NotInitialised() => new($"{nameof(DataService)} is used before it was initialised.");
}
