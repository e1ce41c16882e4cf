using PizzaPuzzle.Platform.Cloud;

namespace PizzaPuzzle.Game.Online;

/// <summary>The ID token of the cloud services of the moment; "fb auth token unavailable" when there is none to be had.</summary>
public sealed class CloudIdTokens(Func<CloudServices>? cloud) : IIdTokenSource
{
    public const string Unavailable = "fb auth token unavailable";

    public async Task<string> GetTokenAsync()
    {
        if (cloud?.Invoke() is not { Http: not null, Auth: var auth })
        {
            return Unavailable;
        }

        try
        {
            // The backend knows a player only by a signed-in user, so a first request signs one in.
            if (auth.CurrentUser is null)
            {
                await auth.SignInAnonymouslyAsync();
            }

            return await auth.GetIdTokenAsync();
        }
        catch (CloudException)
        {
            return Unavailable;
        }
    }
}
