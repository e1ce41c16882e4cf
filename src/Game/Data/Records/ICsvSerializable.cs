namespace PizzaPuzzle.Game.Data.Records;

/// <summary>An object that can be written as one comma-separated line, without a line break.</summary>
public interface ICsvSerializable
{
    string GetCsvLine();
}
