using System.Numerics;
using PizzaPuzzle.Engine.Debugging;
using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Input;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Economy.Tutorials;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.UI.Input;

namespace PizzaPuzzle.Game.Cheats;

/// <summary>Skips the opening tutorials, completes every recorded tutorial, or takes single ones back.</summary>
public sealed class TutorialCheat : SRCheat
{
    public const int FirstLevelPastTutorials = 4;

    private static readonly OptionDefinitionStyle CompletedStyle = new(new Vector4(0f, 1f, 0f, 1f));

    private TutorialDataManager? _tutorials;

    /// <summary>The recorded tutorials, by id, as they were when the menu was made.</summary>
    public IReadOnlyDictionary<int, string> TutorialMap { get; private set; } = new Dictionary<int, string>();

    protected override void OnCreated()
    {
        _tutorials = Services?.Get<TutorialDataManager>();
        TutorialMap = TutorialDataManager.GetTutorialMap();
    }

    protected override void CreateOptions()
    {
        Button("SkipTutorial", SkipTutorial, Key.S);
        if (_tutorials?.Data is not { } data)
            return;
        Button("CompleteAllTutorials", CompleteAllTutorials);
        Text("Group", data.TutorialGroup ?? string.Empty);
        foreach (var (id, name) in TutorialMap)
        {
            if (_tutorials.IsTutorialCompleted(id))
                TextButtonPair(name, "Remove", () => data.CompletedTutorials.RemoveAll(completed => completed == id), style: CompletedStyle);
        }
    }

    /// <summary>Hides the panel, moves a player still in the opening levels past them, and restarts.</summary>
    private void SkipTutorial()
    {
        CheatManager?.HideDebugger();
        var services = Services;
        services?.Get<DataService>()?.SetDataSaveActive(true);
        if (services?.Get<PuzzleLevelDataService>() is { } levels && levels.GetCurrentLevel() < FirstLevelPastTutorials)
            levels.SetLevel(FirstLevelPastTutorials);
        services?.Get<ApplicationService>()?.Restart(MainMenuCheat.CheatSource);
    }

    /// <summary>Records every tutorial of the map not yet recorded, and gives the game its input back.</summary>
    private void CompleteAllTutorials()
    {
        if (_tutorials is { Data: not null } tutorials)
        {
            foreach (var id in TutorialMap.Keys.Where(id => !tutorials.IsTutorialCompleted(id)))
                tutorials.CompleteTutorial(id);
        }

        InputWrapper.Of(Host).Disabled = false;
    }
}
