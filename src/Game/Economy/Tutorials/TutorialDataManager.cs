/*
 * Keeps the ids of finished tutorials in a list inside the saved user data, and lookups,
 * completions and resets all work on that one list. Init fetches the services; Begin then binds
 * the saved record and registers this object for TutorialFinished requirements. Until Begin has
 * run, the methods that take an id throw. A requirement check ends in the same lookup as
 * IsTutorialCompleted.
 */
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Data.Tree.Progress;
using PizzaPuzzle.Game.Economy.Requirements;

namespace PizzaPuzzle.Game.Economy.Tutorials;

/// <summary>
/// Remembers the one-off tutorials the player has finished, in the saved user data, announces each completion,
/// and answers "tutorial finished" requirements.
/// </summary>
public sealed class TutorialDataManager : Service<TutorialDataManager>, IRequirementController
{
    private DataService? _dataService;
    private RequirementService? _requirementService;
    private TutorialCompleteEvent? _completeEvent;

    public UserTutorialData? Data { get; private set; }

    public override void Init()
    {
        _dataService = DependOn<DataService>();
        _requirementService = Require<RequirementService>();
        _completeEvent = Require<TutorialCompleteEvent>();
    }

    public override void Begin()
    {
        // Bound before the controller is registered, so a requirement checked from then on finds
        // the list instead of throwing.
        Data = _dataService!.GetRootData().GameData!.Tutorials;
        _requirementService!.RegisterRequirementController(RequirementType.TutorialFinished, this);
        SetReady();
    }

    public bool IsTutorialCompleted(int id) => Completed.Contains(id);

    /// <summary>Records the tutorial once; the completion is announced on every call.</summary>
    public void CompleteTutorial(int id)
    {
        // Keeps the ids unique: completing 10 twice stores it once and marks the data dirty only
        // the first time.
        if (!Completed.Contains(id))
        {
            Completed.Add(id);
            _dataService!.SetDirty(false);
        }

        // Fired after the id is stored, so a handler that asks IsTutorialCompleted already gets
        // true.
        _completeEvent?.Fire(new TutorialCompleteEvent.Data(id));
    }

    public void ResetTutorial(int id) => Completed.RemoveAll(completed => completed == id);

    /// <summary>The tutorials the menus list, by id.</summary>
    public static Dictionary<int, string> GetTutorialMap() => new()
    {
        [1] = "FirstTutorial",
        [2] = "Level1",
        [3] = "Level2",
        [4] = "Level3",
        [10] = "PeelBooster",
        [11] = "FreezeBooster",
        [20] = "DailyReward",
        [200] = "NoAdOfferPopupShown",
    };

    /// <summary>
    /// The requirement's value is read as the tutorial id; a requirement of another type throws
    /// rather than counting as unmet.
    /// </summary>
    public bool IsProvided(RequirementInfo requirement) => requirement.RequirementType == RequirementType.TutorialFinished
        ? IsTutorialCompleted(requirement.Value)
        : throw new NotSupportedException("Not implemented RequirementType");

    private List<int> Completed => (Data ?? throw new InvalidOperationException("The tutorial records are read when the data is ready.")).CompletedTutorials;
}
