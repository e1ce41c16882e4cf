namespace PizzaPuzzle.Game.Online.Intervals;

/// <summary>The operator's weekly windows, as the "AppInfo"/"Intervals" document holds them.</summary>
public sealed class FirestoreInterval
{
    public List<FirestoreIntervalInfo> Intervals { get; set; } = [];

    public bool Disabled { get; set; }
}
