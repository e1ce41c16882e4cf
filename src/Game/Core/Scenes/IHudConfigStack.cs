namespace PizzaPuzzle.Game.Core.Scenes;

/// <summary>
/// The HUD as the screens and popups beneath it see it: whatever opens over the game pushes the configuration it
/// needs and releases that same object when it closes.
/// </summary>
public interface IHudConfigStack
{
    void ApplyConfig(HudConfig config, bool instant);

    void ReleaseConfig(HudConfig config, bool instant);
}
