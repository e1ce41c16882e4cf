namespace PizzaPuzzle.Game.Core.Csv;

/// <summary>A record that knows its own CSV line.</summary>
public interface ICsvSerializable
{
    /// <summary>The record as one CSV line, without a line break.</summary>
    string GetCsvLine();
}
