namespace PizzaPuzzle.Game.Puzzle.Model.Levels.Lines;

/// <summary>Generation configurations by address ("GenerationConfig_{id}"); repeated loads give the same record.</summary>
public interface IGenerationConfigSource
{
    /// <summary>The configuration at the address, or null when no such configuration exists.</summary>
    PieceGenerationConfig? LoadGenerationConfig(string address);
}
