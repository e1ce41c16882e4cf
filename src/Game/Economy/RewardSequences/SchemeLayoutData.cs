using System.Numerics;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Economy.RewardSequences;

/// <summary>
/// Hand-drawn patterns for a handful of items: entry k places k + 1 items, each at its own offset, at a common scale
/// or one of its own. Authored once and shared; the lists handed out are for reading.
/// </summary>
public sealed class SchemeLayoutData
{
    private readonly List<Vector2> _emptyOffsets = [];
    private readonly List<float> _emptyOverrides = [];

    /// <summary>Its name in the logs.</summary>
    public string Name { get; init; } = nameof(SchemeLayoutData);

    public List<LayoutOffsets> Layouts { get; init; } = [];

    public int GetLayoutCount() => Layouts.Count;

    /// <summary>The pattern for <paramref name="population"/> items; none (scale 1) for 0, and for more than are drawn, with an error.</summary>
    public void GetLayout(int population, out List<Vector2> offsets, out float scale, out List<float> scaleOverrides)
    {
        if (population > 0 && population <= Layouts.Count)
        {
            var layout = Layouts[population - 1];
            offsets = layout.Offsets;
            scale = layout.Scale;
            scaleOverrides = layout.ScaleOverrides;
            return;
        }

        if (population != 0)
            EngineLog.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "No layout defined for a {0} population in scheme '{1}'", population, Name));
        offsets = _emptyOffsets;
        scale = 1f;
        scaleOverrides = _emptyOverrides;
    }

    /// <summary>One population's pattern.</summary>
    public sealed class LayoutOffsets
    {
        public float Scale { get; init; } = 1f;

        /// <summary>Each item's place from the layout's centre, before multipliers, spacing and pulls.</summary>
        public List<Vector2> Offsets { get; init; } = [];

        /// <summary>Per-item scales by index; a missing entry or one of 0 or less leaves <see cref="Scale"/>.</summary>
        public List<float> ScaleOverrides { get; init; } = [];
    }
}
