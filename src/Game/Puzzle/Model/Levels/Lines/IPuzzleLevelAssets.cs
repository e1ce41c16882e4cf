namespace PizzaPuzzle.Game.Puzzle.Model.Levels.Lines;

/// <summary>
/// Level definitions and generation configurations by address ("Level{id}", "GenerationConfig_{id}").
/// Repeated loads of one address give the same record, so a patched record is what later loads return.
/// </summary>
public interface IPuzzleLevelAssets : IGenerationConfigSource
{
    /// <summary>The level at the address, or null when no such level exists.</summary>
    PuzzleLevelData? LoadLevel(string address);
}
