namespace PizzaPuzzle.Platform.Cloud;

/// <summary>How the check of the cloud clients' needs is made to go wrong, so the game's start-up paths for each can be run.</summary>
public enum AppCheckFault
{
    None = 0,

    /// <summary>Asking for the check throws before it starts.</summary>
    ThrowsAtStart = 1,

    /// <summary>The check starts and its task faults.</summary>
    Faults = 2,

    /// <summary>The check ends with a status other than available.</summary>
    Unavailable = 3,
}
