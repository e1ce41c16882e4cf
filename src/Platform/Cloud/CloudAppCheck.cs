namespace PizzaPuzzle.Platform.Cloud;

/// <summary>
/// The check of what the cloud clients need before their first use. Nothing on a desktop is missing, so it ends
/// available, unless the conditions make it throw, fault or end unavailable.
/// </summary>
public sealed class CloudAppCheck(CloudConditions conditions)
{
    /// <exception cref="InvalidOperationException">The conditions make the check fail to start.</exception>
    public Task<CloudDependencyStatus> CheckAndFixDependenciesAsync() => conditions.AppCheck switch
    {
        AppCheckFault.ThrowsAtStart => throw new InvalidOperationException("The cloud clients' check could not start."),
        AppCheckFault.Faults => Task.FromException<CloudDependencyStatus>(new InvalidOperationException("The cloud clients' check failed.")),
        AppCheckFault.Unavailable => Task.FromResult(CloudDependencyStatus.UnavailableOther),
        _ => Task.FromResult(CloudDependencyStatus.Available),
    };

    /// <summary>The application instance of the checked clients.</summary>
    public CloudApp DefaultInstance { get; } = new();
}
