namespace PizzaPuzzle.Game.Marketing.Ads;

/// <summary>
/// The instance id of the last rewarded offer whose reward was granted. It is set before the reward's callback runs,
/// so the reward's handler can name the offer in its trade source.
/// </summary>
public static class InstanceIdDataComponent
{
    public static Guid InstanceId { get; internal set; }
}
