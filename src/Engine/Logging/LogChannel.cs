namespace PizzaPuzzle.Engine.Logging;

public enum LogChannel
{
    Info,
    Warning,
    Error,
    Assert,
    Exception,

    /// <summary>What only someone tracking a problem down needs, such as a native library's own messages or the start-up's timeline.</summary>
    Debug,
}
