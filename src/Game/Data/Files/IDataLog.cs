namespace PizzaPuzzle.Game.Data.Files;

/// <summary>Where the save-file services report what went wrong; the composition root routes it to the engine log.</summary>
public interface IDataLog
{
    void Warning(string text);
}
