using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.UI;

/// <summary>
/// The HUD's configuration stack: the configurations applied and not yet released, the newest last. The
/// panels that show and place themselves by the newest configuration come with the HUD's views.
/// </summary>
public sealed class Hud : Service<Hud>
{
    private readonly List<HudConfig> _applied = [];

    public IReadOnlyList<HudConfig> AppliedConfigs => _applied;

    public HudConfig? CurrentConfig => _applied.Count == 0 ? null : _applied[^1];

    public override void Begin() => SetReady();

    public void ApplyConfig(HudConfig config, bool instant) => _applied.Add(config);

    /// <summary>Undoes the newest application of this configuration; one never applied changes nothing.</summary>
    public void ReleaseConfig(HudConfig config, bool instant)
    {
        var index = _applied.LastIndexOf(config);
        if (index >= 0)
        {
            _applied.RemoveAt(index);
        }
    }
}
