namespace PizzaPuzzle.Engine.Logging;

public enum LogChannel
{
    Info,
    Warning,
    Error,
    Assert,
    Exception,
}
