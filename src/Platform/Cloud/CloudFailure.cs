namespace PizzaPuzzle.Platform.Cloud;

/// <summary>Why a call to the game's server failed.</summary>
public enum CloudFailure
{
    /// <summary>The server could not be reached, or the client is offline.</summary>
    Offline = 1,

    /// <summary>No user is signed in, or the server did not accept its token.</summary>
    NotSignedIn = 2,

    /// <summary>The server refused the call: a document or field the user may not read or write.</summary>
    Refused = 3,

    /// <summary>The server found the call malformed, for example an id outside the id pattern.</summary>
    Invalid = 4,

    /// <summary>A transaction's read changed before it could commit.</summary>
    Conflict = 5,

    /// <summary>The server failed, or answered with something the client cannot read.</summary>
    ServerError = 6,
}
