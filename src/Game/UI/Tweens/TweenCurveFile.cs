using Newtonsoft.Json;
using PizzaPuzzle.Engine.Animation;

namespace PizzaPuzzle.Game.UI.Tweens;

/// <summary>
/// Reads the shared easing curves: one JSON object whose keys are the curve names and whose values are lists of
/// keyframes, each [time, value, in tangent, out tangent].
/// </summary>
public static class TweenCurveFile
{
    /// <summary>Where the program finds the curves: content/curves next to it.</summary>
    public static readonly string DefaultPath = Path.Combine(AppContext.BaseDirectory, "content", "curves", "TweenCurves.json");

    /// <exception cref="JsonException">The text is not a set of curves, or a keyframe has other than four numbers.</exception>
    public static Dictionary<string, AnimationCurve> Parse(string json)
    {
        var raw = JsonConvert.DeserializeObject<Dictionary<string, float[][]>>(json)
            ?? throw new JsonException("The text holds no tween curves.");
        var curves = new Dictionary<string, AnimationCurve>(raw.Count);
        foreach (var (name, keys) in raw)
            curves.Add(name, new AnimationCurve([.. keys.Select(key => Keyframe(name, key))]));
        return curves;
    }

    public static Dictionary<string, AnimationCurve> Read(string path) => Parse(File.ReadAllText(path));

    private static Keyframe Keyframe(string name, float[] key) => key.Length == 4
        ? new Keyframe(key[0], key[1], key[2], key[3])
        : throw new JsonException($"A keyframe of the tween curve '{name}' has {key.Length} numbers instead of 4.");
}
