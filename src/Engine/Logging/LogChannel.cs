namespace PizzaPuzzle.Engine.Logging;

public enum LogChannel
{
    Info,
    Warning,
    Error,
    Assert,
    Exception,

    /// <summary>Details for whoever looks into the game's workings, such as the start-up's timeline.</summary>
    Debug,
}
