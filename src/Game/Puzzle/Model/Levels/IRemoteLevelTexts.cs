namespace PizzaPuzzle.Game.Puzzle.Model.Levels;

/// <summary>
/// The remote-configuration texts that patch levels and configurations. The remote configuration service
/// provides it; a key it lacks reads as the default.
/// </summary>
public interface IRemoteLevelTexts
{
    string GetString(string key, string defaultValue);
}
