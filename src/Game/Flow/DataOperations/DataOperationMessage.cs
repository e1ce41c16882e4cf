namespace PizzaPuzzle.Game.Flow.DataOperations;

/// <summary>The payload of a data-operation notice: the level the operation concerns and its name, the source of the compensation.</summary>
public sealed class DataOperationMessage
{
    public int Level;
    public string? Name;
}
