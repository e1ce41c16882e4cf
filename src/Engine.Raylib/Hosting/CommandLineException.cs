namespace PizzaPuzzle.Engine.Raylib.Hosting;

/// <summary>The command line could not be understood; the message says why, in the player's terms.</summary>
public sealed class CommandLineException(string message) : Exception(message);
