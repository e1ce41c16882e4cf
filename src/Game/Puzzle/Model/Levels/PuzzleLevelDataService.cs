using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Game.Core.Events;
using PizzaPuzzle.Game.Core.Levels;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Core.Utilities;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Data.Tree.Progress;
using PizzaPuzzle.Game.Economy.Requirements;
using PizzaPuzzle.Game.Puzzle.Level.Neighbours;
using PizzaPuzzle.Game.Puzzle.Model.Levels.Lines;

namespace PizzaPuzzle.Game.Puzzle.Model.Levels;

/// <summary>
/// Which level the player is on and that level's definition: it moves the player between level numbers,
/// keeps the history of tries, answers level requirements, and patches the loaded levels and
/// configurations from the remote texts at start and whenever the game comes back to the foreground.
/// </summary>
public sealed class PuzzleLevelDataService : Service<PuzzleLevelDataService>, IPuzzleLevelProgress, ILevelProgress, IRequirementController
{
    public const int MaxHistoryCount = 50;
    public const string ChangedLevelsKey = "changed_levels";
    public const string ChangedConfigsKey = "changed_configs";
    private const string MissingAssets = $"{nameof(PuzzleLevelDataService)} needs its {nameof(Assets)} connected before it starts.";

    private DataService? _dataService;
    private RequirementService? _requirementService;
    private UserPuzzleData? _userPuzzleData;
    private PuzzleLevelLoadedEvent? _puzzleLevelLoadedEvent;
    private PuzzleLevelChangedEvent? _puzzleLevelChangedEvent;

    /// <summary>The game's level map; set by the scene.</summary>
    public LevelMapData LevelMapData { get; set; } = new();

    /// <summary>Levels and configurations by address; connected by the scene's builder before the services start.</summary>
    public IPuzzleLevelAssets? Assets { get; set; }

    /// <summary>The remote texts that patch levels; without them nothing is patched.</summary>
    public IRemoteLevelTexts? RemoteTexts { get; set; }

    /// <summary>The player's puzzle progress: the saved tree's own record, taken at start, shared and never copied.</summary>
    public UserPuzzleData UserPuzzleData => _userPuzzleData ?? throw new InvalidOperationException($"{nameof(PuzzleLevelDataService)} is used before it has begun.");

    /// <summary>Winning replays the same level instead of moving on; switched from the debug menus.</summary>
    public bool WillReloadLevelOnWin { get; set; }

    private IPuzzleLevelAssets LevelAssets => Assets ?? throw new InvalidOperationException(MissingAssets);

    private PuzzleRemotePatcher Patcher => new(LevelMapData, LevelAssets);

    private DataService Data => _dataService ?? throw new InvalidOperationException($"{nameof(PuzzleLevelDataService)} is used before it was initialised.");

    public override void Init()
    {
        _dataService = DependOn<DataService>();
        _puzzleLevelLoadedEvent = Require<PuzzleLevelLoadedEvent>();
        _puzzleLevelChangedEvent = Require<PuzzleLevelChangedEvent>();
        _requirementService = Provider.Get<RequirementService>();
        if (Assets is null)
            throw new InvalidOperationException(MissingAssets);
    }

    public override void Begin()
    {
        _userPuzzleData = Data.GetRootData().GameData!.PuzzleData;
        UpdateFromRemoteConfig();
        _puzzleLevelLoadedEvent!.Subscribe(OnPuzzleLevelLoaded, EventPriority.Default);
        _requirementService?.RegisterRequirementController(RequirementType.Level, this);
        SetReady();
    }

    public override void Dispose() => _puzzleLevelLoadedEvent?.UnSubscribe(OnPuzzleLevelLoaded);

    public int GetCurrentLevel() => UserPuzzleData.Level;

    public int GetLevelTryCount() => UserPuzzleData.LevelTryCount;

    /// <summary>The definition played at the current number; null once every level is done or when the map names a missing level.</summary>
    public PuzzleLevelData? GetCurrentLevelData() =>
        LevelMapData.LevelToIdMap.TryGetValue(GetCurrentLevel(), out var entry) ? LevelAssets.LoadLevel(PuzzleAssetAddress.Level(entry.LevelId)) : null;

    public PuzzleLevelData? GetLevelData(int levelId) => LevelAssets.LoadLevel(PuzzleAssetAddress.Level(levelId));

    public LevelType GetCurrentLevelDifficulty() => GetLevelType(GetCurrentLevel());

    public int GetPreviousLevel() => Math.Max(1, GetCurrentLevel() - 1);

    public LevelType GetPreviousLevelDifficulty() => GetLevelType(GetPreviousLevel());

    /// <summary>At most the number after the last level, which means every level is done.</summary>
    public int GetNextLevel() => Math.Min(GetCurrentLevel() + 1, LevelMapData.MaxLevelCount + 1);

    /// <summary>Sets the level number and marks the data for saving without counting an operation.</summary>
    public void SetLevel(int level)
    {
        UserPuzzleData.Level = level;
        _puzzleLevelChangedEvent!.Fire(level);
        Data.SetDirty(false);
    }

    public void IncreaseLevel() => SetLevel(GetNextLevel());

    public void DecreaseLevel() => SetLevel(GetPreviousLevel());

    /// <summary>A try starts as a quit; the level service records a win or another fail reason on it.</summary>
    public void AddTryToHistory()
    {
        UserPuzzleData.History.Add(new PuzzleTry { LevelId = GetCurrentLevel(), IsFailed = true, FailReason = FailReason.Quit });
        UserPuzzleData.History.RemoveRangeFromStartUntilCountLimit(MaxHistoryCount);
        Data.SetDirty(false);
    }

    public PuzzleTry? GetLastTry() => UserPuzzleData.History.Count == 0 ? null : UserPuzzleData.History[^1];

    /// <summary>Settles the newest try when its level ends; the backup follows the save that keeps it.</summary>
    public void UpdateLevelTryHistory(bool isFailed, FailReason failReason)
    {
        if (GetLastTry() is not { } lastTry)
            return;
        lastTry.IsFailed = isFailed;
        lastTry.FailReason = failReason;
        Data.SetDirty(false);
        Data.BackUpAfterNextSave();
    }

    public bool IsLevelUsedInLevelMapData(int levelId) => LevelMapData.IsLevelUsed(levelId);

    public void UpdateLevelsFromRemoteConfig() => Patcher.UpdateLevels(RemoteText(ChangedLevelsKey));

    public void UpdateConfigsFromRemoteConfig() => Patcher.UpdateConfigs(RemoteText(ChangedConfigsKey));

    /// <summary>The answer for the requirement type <see cref="RequirementType.Level"/>: the player has reached the level number.</summary>
    public bool IsProvided(RequirementInfo requirement) =>
        requirement.RequirementType == RequirementType.Level && GetCurrentLevel() >= requirement.Value;

    protected override void OnCreated()
    {
        base.OnCreated();
        Host.Application.FocusChanged += OnFocusChanged;
    }

    protected override void OnDestroyed()
    {
        Host.Application.FocusChanged -= OnFocusChanged;
        base.OnDestroyed();
    }

    private void OnFocusChanged(bool hasFocus)
    {
        if (hasFocus && IsReady())
            UpdateFromRemoteConfig();
    }

    private void UpdateFromRemoteConfig()
    {
        UpdateLevelsFromRemoteConfig();
        UpdateConfigsFromRemoteConfig();
    }

    private void OnPuzzleLevelLoaded(bool isLoaded)
    {
        if (!isLoaded)
            return;
        UserPuzzleData.LevelTryCount++;
        AddTryToHistory();
    }

    private LevelType GetLevelType(int level) =>
        LevelMapData.LevelToIdMap.TryGetValue(level, out var entry) ? entry.LevelType : LevelType.Normal;

    private string RemoteText(string key) => RemoteTexts?.GetString(key, string.Empty) ?? string.Empty;
}
