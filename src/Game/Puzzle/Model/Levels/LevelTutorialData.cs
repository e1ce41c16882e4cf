using PizzaPuzzle.Game.Economy.Tutorials;

namespace PizzaPuzzle.Game.Puzzle.Model.Levels;

/// <summary>Tutorial settings of a level.</summary>
public sealed class LevelTutorialData
{
    public List<int> DisabledPlateIndexes { get; set; } = [];

    /// <summary>The timer waits until the first piece is picked up.</summary>
    public bool ShouldStopDurationAtStart { get; set; }

    /// <summary>When the level's end popup closes, the next level loads at once in the play scene.</summary>
    public bool ShouldLoadNextLevelInstantly { get; set; }

    /// <summary>Starting the level costs a life.</summary>
    public bool ShouldDecreaseLife { get; set; } = true;

    public TutorialId TutorialId { get; set; } = TutorialId.Undefined;

    /// <summary>The tutorial's text keys, in step order.</summary>
    public List<string> TranslationKeys { get; set; } = [];
}
