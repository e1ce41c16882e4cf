namespace PizzaPuzzle.Game.Data.SaveFormat;

/// <summary>Stored or pasted data did not give a valid user-data tree.</summary>
public class DataDeserializeException : Exception
{
    public DataDeserializeException(string message)
        : base(message)
    {
    }

    public DataDeserializeException(string message, Exception? innerException)
        : base(message, innerException)
    {
    }
}
