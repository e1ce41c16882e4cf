/*
 * Hands the toggle's state to the music overlay when Refresh is pressed; the toggle alone does not
 * reach the overlay, and without the overlay's service the press does nothing.
 */
using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Cheats.Legacy;

/// <summary>Switches the overlay that names the music now playing.</summary>
public sealed class MusicNameCheat : SRCheat
{
    public const string ShowLabel = "Show GUI";

    private MusicNameGUI? _musicNameGUI;

    public void Refresh() => _musicNameGUI?.SetState(GetInputValue<bool>(ShowLabel));

    protected override void OnCreated() => _musicNameGUI = Services?.Get<MusicNameGUI>();

    protected override void CreateOptions()
    {
        Toggle(ShowLabel, false);
        Button("Refresh", Refresh);
    }
}
