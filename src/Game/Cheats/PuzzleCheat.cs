/*
 * Builds the testers' puzzle menu and turns each press into calls on the level, trade, booster,
 * cloud and puzzle cheat services. CreateOptions lays out the rows, and a handler reads what was
 * typed by passing the same label to GetInputValue, so no input needs a field of its own.
 * OnCreated keeps some services in fields, while the running level and the puzzle cheat service
 * are looked up at each use. A missing service turns its action into a no-op. Recorded steps leave
 * through the cheat service's Steps and come back through its SetGameState, run inside Guarded.
 */
using System.Globalization;
using PizzaPuzzle.Engine.Debugging;
using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Engine.Tasks;
using PizzaPuzzle.Game.Cheats.Saves;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Boosters;
using PizzaPuzzle.Game.Economy.Trades;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.Puzzle.Flow;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Puzzle.Play;
using PizzaPuzzle.Game.Time;
using PizzaPuzzle.Platform.Cloud;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Cheats;

/// <summary>
/// The menu of the puzzle: jump to a level, hand out or take back boosters, the running level's clock and targets,
/// the win reload, the tutorials' auto pass, and the recorded steps to and from the clipboard and the cloud.
/// </summary>
public sealed class PuzzleCheat : SRCheat
{
    /// <summary>
    /// Each of these labels is both the caption of an input and the key its handler reads it by, so
    /// the Input call and the GetInputValue call must use the same constant.
    /// </summary>
    public const string PuzzleLevelLabel = "Puzzle level";
    public const string LevelDurationLabel = "Level duration";
    public const string SaveNameLabel = "Save name";
    public const string TargetIndexLabel = "Target index to increase";
    public const int BoosterGift = 10;

    private PuzzleLevelDataService? _levels;
    private TradeService? _trades;
    private BoosterTradeController? _boosters;
    private FirestoreService? _firestore;
    private TimeTextService? _timeTexts;
    private PizzaBoxService? _pizzaBox;

    /// <summary>
    /// Looked up at each use instead of being kept in OnCreated. While it is null, CreateOptions
    /// leaves out its last rows and the clipboard actions do nothing.
    /// </summary>
    private PuzzleCheatService? PuzzleCheats => Services?.Get<PuzzleCheatService>();

    protected override void OnCreated()
    {
        _levels = Services?.Get<PuzzleLevelDataService>();
        _trades = Services?.Get<TradeService>();
        _boosters = Services?.Get<BoosterTradeController>();
        _firestore = Services?.Get<FirestoreService>();
        _timeTexts = Services?.Get<TimeTextService>();
        _pizzaBox = Services?.Get<PizzaBoxService>();
    }

    /// <summary>
    /// Captions and starting values are read once, while the rows are built; the handlers read the
    /// inputs again when pressed.
    /// </summary>
    protected override void CreateOptions()
    {
        SwitchCategoryStyle(string.Empty, CategoryStyle.Horizontal);
        Text("Max level count", Number(_levels?.LevelMapData.MaxLevelCount ?? 0));
        // The current level is asked for only once the level data reports ready; before that, or
        // without the service, the input starts at 0.
        Input(PuzzleLevelLabel, Number(_levels?.IsReady() == true ? _levels.GetCurrentLevel() : 0), updateWhileTyping: true);
        Button("Set puzzle level", SetPuzzleLevel, Key.L);
        Button("Hide Level Text", ToggleLevelText);
        RevertCategoryStyle();

        SwitchCategoryStyle(string.Empty, CategoryStyle.Horizontal);
        // The caption and the value written both come from this one read, so they agree: with
        // false stored, the button says "Enable auto pass tutorial" and writes true.
        var isAutoPass = PlayerPrefsWrapper.GetBool(PuzzleTutorialService.TutorialsPassedKey);
        Button(isAutoPass ? "Disable auto pass tutorial" : "Enable auto pass tutorial", () => PlayerPrefsWrapper.SetBool(PuzzleTutorialService.TutorialsPassedKey, !isAutoPass));
        Button("Increase boosters", IncreaseBoosters, Key.I);
        Button("Reset boosters", ResetBoosters);
        SwitchCategoryStyle(string.Empty, CategoryStyle.Horizontal);
        Input(LevelDurationLabel, "0", updateWhileTyping: true);
        Button("Set level duration", SetLevelDuration);
        RevertCategoryStyle();

        SwitchCategoryStyle(string.Empty, CategoryStyle.Horizontal);
        Button(_levels?.WillReloadLevelOnWin == true ? "Set Win Reload Off" : "Set Win Reload On", ChangeWinReload);
        Button("Load Next Level", LoadNextLevel, Key.N);
        Button("Load Previous Level", LoadPreviousLevel, Key.P);
        RevertCategoryStyle();

        // Starts with the name of the last save that loaded from the cloud; in this class only
        // LoadFromCloud stores it.
        Input(SaveNameLabel, GamePreferences.Current.GetString(CheatSaveName.LastSaveKey), updateWhileTyping: true);
        SwitchCategoryStyle(string.Empty, CategoryStyle.Horizontal);
        // Nothing awaits the cloud tasks, so SaveToCloud and LoadFromCloud catch and log their
        // expected failures themselves.
        Button("Save to cloud", () => SaveToCloud().FireAndForget());
        Button("Load save from cloud", () => LoadFromCloud().FireAndForget());
        RevertCategoryStyle();
        SwitchCategoryStyle(string.Empty, CategoryStyle.Horizontal);
        Button("Copy game state to clipboard", CopyGameStateToClipboard);
        Button("Set game state from clipboard", LoadFromClipboard);
        RevertCategoryStyle();

        // The rows below need the puzzle cheat service, so the menu ends here without it. An
        // option that works without that service belongs above this check.
        if (PuzzleCheats is not { } cheats)
            return;
        // Rounded down to whole seconds: 75.9 becomes 75, which the fallback format shows as 1:15.
        var elapsed = TimeSpan.FromSeconds(Math.Floor(cheats.TimeElapsedSinceStart));
        Text("Time elapsed on level", _timeTexts?.GetDurationAsMmSs(elapsed) ?? elapsed.ToString(@"m\:ss", CultureInfo.InvariantCulture));
        var isShown = cheats.IsVisible;
        Button(isShown ? "Hide cheat buttons" : "Show cheat buttons", () => cheats.SetCheatButtonsVisibility(!isShown));
        SwitchCategoryStyle(string.Empty, CategoryStyle.Horizontal);
        Input(TargetIndexLabel, "1", updateWhileTyping: true);
        Button("Increase target of type", IncreaseProgressForType);
        RevertCategoryStyle();
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private PuzzleLevelService? RunningLevel => Services?.Get<PuzzleLevelService>();

    /// <summary>
    /// Sets the level number, unlocks boosters for it and updates the pizza box text. Unlike the
    /// next and previous buttons, it does not call LoadLevel itself.
    /// </summary>
    private void SetPuzzleLevel()
    {
        var level = GetInputValue<int>(PuzzleLevelLabel);
        _levels?.SetLevel(level);
        _boosters?.TryUnlockBoostersWithLevel(level);
        _pizzaBox?.UpdateLevelText(level);
    }

    /// <summary>
    /// The flag is static, so the choice is kept even when no level canvas is there to update. It
    /// is flipped first because the canvas is then told the opposite of it: hiding true means
    /// showing false.
    /// </summary>
    private void ToggleLevelText()
    {
        LevelCanvas.HidesLevelText = !LevelCanvas.HidesLevelText;
        Services?.Get<LevelCanvas>()?.SetLevelText(!LevelCanvas.HidesLevelText);
    }

    /// <summary>
    /// Each press adds BoosterGift of both types, so two presses give 20 Peel and 20 Freezer. The
    /// trades carry the cheat source, like those of ResetBoosters.
    /// </summary>
    private void IncreaseBoosters()
    {
        _trades?.Add(new TradeInfo(TradeType.Booster, (int)BoosterType.Peel, BoosterGift), MainMenuCheat.CheatSource, null);
        _trades?.Add(new TradeInfo(TradeType.Booster, (int)BoosterType.Freezer, BoosterGift), MainMenuCheat.CheatSource, null);
    }

    private void ResetBoosters()
    {
        if (_boosters is not { } boosters)
            return;
        // The booster controller refuses a negative add, so what is held is taken away instead.
        foreach (var type in new[] { BoosterType.Peel, BoosterType.Freezer })
        {
            // The whole amount held is removed: 13 held means a removal of 13. With none held, no
            // trade is made for that type.
            if (boosters.GetBoosterAmount(type) is > 0 and var held)
                _trades?.Remove(new TradeInfo(TradeType.Booster, (int)type, held), MainMenuCheat.CheatSource, null);
        }
    }

    private void ChangeWinReload()
    {
        if (_levels is { } levels)
            levels.WillReloadLevelOnWin = !levels.WillReloadLevelOnWin;
    }

    /// <summary>
    /// Does nothing unless a level service is running.
    /// </summary>
    private void SetLevelDuration() => RunningLevel?.SetLevelDuration(GetInputValue<int>(LevelDurationLabel));

    /// <summary>
    /// The level number must move before LoadLevel, which is not told which level to load. The
    /// reload costs no life. With no level running, only the number changes.
    /// </summary>
    private void LoadNextLevel()
    {
        _levels?.IncreaseLevel();
        RunningLevel?.LoadLevel(willDecreaseLife: false);
    }

    private void LoadPreviousLevel()
    {
        _levels?.DecreaseLevel();
        RunningLevel?.LoadLevel(willDecreaseLife: false);
    }

    /// <summary>
    /// The clipboard is left as it was when there is no puzzle cheat service.
    /// </summary>
    private void CopyGameStateToClipboard()
    {
        if (PuzzleCheats is { } cheats)
            CheatManager!.Clipboard.SetText(GameStateSteps.ToJson(cheats.Steps));
    }

    /// <summary>A text that is not a whole step list is reported and changes nothing.</summary>
    private void LoadFromClipboard()
    {
        if (PuzzleCheats is not { } cheats)
            return;
        try
        {
            // Parsing comes before SetGameState, which clears the recorded steps, so a bad text is
            // caught while they are still intact. Failures in restoring a step are a different
            // matter: Guarded logs them.
            var steps = GameStateSteps.FromJson(CheatManager!.Clipboard.GetText());
            cheats.Guarded(() => cheats.SetGameState(steps));
        }
        catch (FormatException failure)
        {
            EngineLog.Error(failure.Message, this);
        }
    }

    private async Task SaveToCloud()
    {
        try
        {
            // The steps are spread into a new collection, so a step filed by a placement during
            // the upload does not change what is being sent. A name that Read rejects with an
            // ArgumentException is logged below, and nothing is sent.
            if (_firestore is { } firestore && PuzzleCheats is { } cheats)
                await firestore.SaveCheatPuzzleData(CheatSaveName.Read(GetInputValue<string>(SaveNameLabel)), [.. cheats.Steps]);
        }
        catch (Exception failure) when (failure is ArgumentException or CloudException)
        {
            EngineLog.Error(failure.Message, this);
        }
    }

    /// <summary>
    /// Loading and validation come first, so a failure there changes neither the remembered name
    /// nor the steps in play. The name is stored before the steps are shown, and so is kept even if
    /// restoring them fails inside Guarded.
    /// </summary>
    private async Task LoadFromCloud()
    {
        try
        {
            if (_firestore is not { } firestore)
                return;
            var name = CheatSaveName.Read(GetInputValue<string>(SaveNameLabel));
            var steps = GameStateSteps.Validated(await firestore.LoadCheatPuzzleData<GameState>(name));
            GamePreferences.Current.SetString(CheatSaveName.LastSaveKey, name);
            GamePreferences.Current.Save();
            // Looked up only after the download, so the steps go to the service present at that
            // moment. With none, only the name is remembered.
            if (PuzzleCheats is { } cheats)
                cheats.Guarded(() => cheats.SetGameState(steps));
        }
        catch (Exception failure) when (failure is ArgumentException or FormatException or CloudException or Newtonsoft.Json.JsonException)
        {
            EngineLog.Error(failure.Message, this);
        }
    }

    /// <summary>Counts one more pizza for the target shown at that place, counted from 1.</summary>
    private void IncreaseProgressForType()
    {
        if (Services?.Get<PuzzleLevelTargetService>() is not { } targets)
            return;
        var index = GetInputValue<int>(TargetIndexLabel);
        // Places count from 1 while the list counts from 0: with three targets, 1 to 3 are
        // accepted, 0 and 4 are logged, and 2 reads LevelProgress[1].
        if (index < 1 || index > targets.LevelProgress.Count)
        {
            EngineLog.Error($"The level has no target {index}; it has {targets.LevelProgress.Count}.", this);
            return;
        }

        targets.IncreaseProgressForType(targets.LevelProgress[index - 1].Type);
        targets.SetTargetItems();
    }
}
