/*
 * Edits the screen's four autorotation flags as toggles and applies them together on Set. The
 * toggles start from the screen's present flags, and flipping one changes nothing on the screen
 * until the press.
 */
using PizzaPuzzle.Engine.Device;
using PizzaPuzzle.Engine.Hosting;

namespace PizzaPuzzle.Game.Cheats.Devices;

/// <summary>Chooses the orientations the screen may turn to, then lets it rotate by itself within them.</summary>
public sealed class ScreenOrientationCheat : SRCheat
{
    protected override void CreateOptions()
    {
        var screen = Host.Screen;
        Toggle(nameof(Orientation.Portrait), screen.AutorotateToPortrait);
        Toggle(nameof(Orientation.PortraitUpsideDown), screen.AutorotateToPortraitUpsideDown);
        Toggle(nameof(Orientation.LandscapeLeft), screen.AutorotateToLandscapeLeft);
        Toggle(nameof(Orientation.LandscapeRight), screen.AutorotateToLandscapeRight);
        Button("Set", () =>
        {
            // The four flags are stored before automatic rotation is switched on, so the switch
            // works from the new set and not the old one.
            screen.AutorotateToPortrait = GetInputValue<bool>(nameof(Orientation.Portrait));
            screen.AutorotateToPortraitUpsideDown = GetInputValue<bool>(nameof(Orientation.PortraitUpsideDown));
            screen.AutorotateToLandscapeLeft = GetInputValue<bool>(nameof(Orientation.LandscapeLeft));
            screen.AutorotateToLandscapeRight = GetInputValue<bool>(nameof(Orientation.LandscapeRight));
            screen.Orientation = Orientation.AutoRotation;
        });
    }
}
