namespace PizzaPuzzle.Game.Online.Messages;

/// <summary>The payload of a message that names a custom sign-in token. The game keeps such messages and never acts on them.</summary>
public sealed class CustomAuthTokenMessage
{
    public string? DocumentId;
}
