namespace PizzaPuzzle.Game.Data.Tree.Progress;

/// <summary>The outcome of looking for this device's progress at the backend.</summary>
public enum DeviceProgressStatus
{
    SkippedLegacy = 0,
    SkippedDisabled = 1,
    SkippedClientCondition = 2,
    Pending = 10,
    FoundServerRejected = 20,
    FoundAccepted = 21,
    NotFound = 30,
}
