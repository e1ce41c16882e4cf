namespace PizzaPuzzle.Engine.Device;

/// <summary>The screen's orientation and the orientations automatic rotation may turn it to; upright portrait only at start.</summary>
public sealed class ScreenOrientation
{
    public Orientation Orientation { get; set; } = Orientation.Portrait;

    public bool AutorotateToPortrait { get; set; } = true;

    public bool AutorotateToPortraitUpsideDown { get; set; }

    public bool AutorotateToLandscapeLeft { get; set; }

    public bool AutorotateToLandscapeRight { get; set; }
}
