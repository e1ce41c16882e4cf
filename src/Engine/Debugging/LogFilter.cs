namespace PizzaPuzzle.Engine.Debugging;

/// <summary>The kinds of log entry a console shows.</summary>
[Flags]
public enum LogFilter
{
    None = 0,

    /// <summary>Info and debug entries.</summary>
    Log = 1,

    Warning = 2,

    /// <summary>Errors, asserts and exceptions.</summary>
    Error = 4,

    All = Log | Warning | Error,
}
