using System.Globalization;
using PizzaPuzzle.Engine.Web;
using PizzaPuzzle.Game.Core.Backend;

namespace PizzaPuzzle.Game.Online;

/// <summary>
/// One HTTP exchange with the backend: fetches the ID token, sets the backend's six headers in their order and
/// sends within the request's time limit, which also covers fetching the token. Logs nothing: the headers
/// carry the token.
/// </summary>
public sealed class WebRequestWrapper(WebRequestClient client, IIdTokenSource tokens, Func<ClientIdentity> identity)
{
    public const string JsonContentType = "application/json";

    public Uri BaseAddress => client.BaseAddress;

    /// <exception cref="WebRequestException">The exchange failed, an error status or the time limit among the causes.</exception>
    /// <exception cref="TimeoutException">The token did not come within the time limit.</exception>
    public async Task<WebRequestResponse> GetWebRequestAsync(string path, string requestId, TimeSpan timeLimit)
    {
        var started = client.Time.GetTimestamp();
        var headers = await HeadersAsync(requestId, timeLimit);
        return Checked(await client.GetAsync(path, headers, Remaining(timeLimit, started)));
    }

    /// <summary>Posts <paramref name="jsonData"/> as UTF-8 without a byte-order mark.</summary>
    /// <exception cref="WebRequestException">The exchange failed, an error status or the time limit among the causes.</exception>
    /// <exception cref="TimeoutException">The token did not come within the time limit.</exception>
    public async Task<WebRequestResponse> PostWebRequestAsync(string path, string requestId, string jsonData, TimeSpan timeLimit)
    {
        var started = client.Time.GetTimestamp();
        var headers = await HeadersAsync(requestId, timeLimit);
        return Checked(await client.PostAsync(path, headers, jsonData, Remaining(timeLimit, started)));
    }

    private async Task<(string Name, string Value)[]> HeadersAsync(string requestId, TimeSpan timeLimit)
    {
        var token = await tokens.GetTokenAsync().WaitAsync(timeLimit, client.Time);
        var facts = identity();
        return
        [
            ("content-type", JsonContentType),
            ("authorization", "Bearer " + token),
            ("x-qf-game-version", facts.GameVersion),
            ("x-qf-build-no", facts.BuildNumber.ToString(CultureInfo.InvariantCulture)),
            ("x-qf-request-id", requestId),
            ("x-qf-operating-system", facts.OperatingSystem),
        ];
    }

    private TimeSpan Remaining(TimeSpan timeLimit, long started)
    {
        var remaining = timeLimit - client.Time.GetElapsedTime(started);
        return remaining > TimeSpan.Zero ? remaining : throw new TimeoutException("The ID token took the whole time limit.");
    }

    private static WebRequestResponse Checked(WebRequestResponse response) =>
        response.Result == WebRequestResult.Success ? response : throw new BackendRequestFailException(response);
}
