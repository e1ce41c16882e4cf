namespace PizzaPuzzle.Game.Core.Levels;

/// <summary>The tries of levels as the reports name them, readable once the play scene is gone.</summary>
public static class LevelTries
{
    /// <summary>The source of the life a level's start takes.</summary>
    public const string LevelStartSource = "level_start";

    /// <summary>The source of the life a won level gives back, and of the way home after it.</summary>
    public const string LevelCompleteSource = "level_complete";

    /// <summary>The id of the try started last; empty before the first.</summary>
    public static string LastGameGuid { get; set; } = string.Empty;
}
