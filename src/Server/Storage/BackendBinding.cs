namespace PizzaPuzzle.Server.Storage;

/// <summary>Whose a backend id is after a sign-up or a sync asked for it.</summary>
public enum BackendBinding
{
    /// <summary>The id is the caller's: newly bound, or bound to it before.</summary>
    Own,

    /// <summary>Another user holds the id; nothing was written.</summary>
    Foreign,
}
