namespace PizzaPuzzle.Game.Data.Files;

/// <summary>A read, write or delete of a save file failed.</summary>
public class DataFileException(string message, Exception? innerException) : Exception(message, innerException);
