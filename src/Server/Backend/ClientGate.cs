/*
 * Runs ahead of the backend handlers and throws a Refusal instead of calling the next step when a
 * call must be turned away.
 */
using System.Globalization;
using PizzaPuzzle.Server.Hosting;

namespace PizzaPuzzle.Server.Backend;

/// <summary>Turns the game's own backend calls away while the server is in maintenance or the build is too old.</summary>
public sealed class ClientGate(ServerSettings settings) : IEndpointFilter
{
    public const string BuildNumberHeader = "x-qf-build-no";

    public ValueTask<object?> InvokeAsync(EndpointFilterInvocationContext invocation, EndpointFilterDelegate next)
    {
        if (settings.InMaintenance)
            throw new Refusal(StatusCodes.Status503ServiceUnavailable, ErrorKeys.InMaintenance);
        // A minimum of 0 switches the build check off, so calls without the header pass then.
        if (settings.MinimumBuildNumber > 0 && BuildNumberOf(invocation.HttpContext.Request) < settings.MinimumBuildNumber)
            throw new Refusal(StatusCodes.Status426UpgradeRequired, ErrorKeys.ClientVersionOld);
        return next(invocation);
    }

    /// <summary>
    /// A missing, signed, spaced or overflowing header counts as build 0, below any positive
    /// minimum: "120" gives 120, "+120" gives 0.
    /// </summary>
    private static int BuildNumberOf(HttpRequest request) =>
        int.TryParse(request.Headers[BuildNumberHeader].ToString(), NumberStyles.None, CultureInfo.InvariantCulture, out var build) ? build : 0;
}
