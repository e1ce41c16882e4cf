namespace PizzaPuzzle.Game.Core.Csv;

/// <summary>A CSV text that could not be read whole; nothing of it was returned.</summary>
public sealed class CsvReadException(string message, Exception? innerException = null)
    : Exception(message, innerException);
