namespace PizzaPuzzle.Platform.Cloud;

/// <summary>What the check of the cloud clients' needs found on this device.</summary>
public enum CloudDependencyStatus
{
    Available = 0,
    UnavailableOther = 1,
}
