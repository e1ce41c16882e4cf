namespace PizzaPuzzle.Game.Core.Logging;

/// <summary>Thresholds of the game's log, from silent to the gravest.</summary>
public enum LogLevel
{
    Off = 0,
    Verbose = 1,
    Info = 2,
    Warn = 3,
    Error = 4,
    Fatal = 5,
}
