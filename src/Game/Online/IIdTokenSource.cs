namespace PizzaPuzzle.Game.Online;

/// <summary>Gives the signed-in player's ID token for the backend's "authorization" header. Never fails: without a token it gives a fallback text.</summary>
public interface IIdTokenSource
{
    Task<string> GetTokenAsync();
}
