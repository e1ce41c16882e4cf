namespace PizzaPuzzle.Platform.Cloud;

/// <summary>
/// Puts a cloud client offline, slows it down or makes it fail, so the game's failure and time-out paths can be
/// run. Every client checks it before each call; changes apply to the next call.
/// </summary>
public sealed class CloudConditions
{
    public bool IsOffline { get; set; }

    /// <summary>Waited before each call.</summary>
    public TimeSpan Delay { get; set; }

    /// <summary>Thrown by each call instead of calling the server.</summary>
    public Exception? Failure { get; set; }

    /// <summary>How the check of the clients' needs at start goes wrong, if at all.</summary>
    public AppCheckFault AppCheck { get; set; }

    /// <exception cref="CloudException">The client is offline.</exception>
    public async Task BeforeCallAsync(CancellationToken cancellation = default)
    {
        if (Delay > TimeSpan.Zero)
            await Task.Delay(Delay, cancellation);
        if (Failure is { } failure)
            throw failure;
        if (IsOffline)
            throw new CloudException(CloudFailure.Offline, "The game is offline.");
    }
}
