/*
 * Answers lookups from a small fixed table and records, in order, the names read and the constants
 * performed, so a test can tell what was asked for from what was played.
 */
using PizzaPuzzle.Engine.SystemServices;

namespace PizzaPuzzle.Game.Tests.UI.Haptics;

/// <summary>An Android view with the feedback constants of an older system: it lacks "SEGMENT_TICK".</summary>
internal sealed class RecordingAndroidView : IAndroidViewBridge
{
    public const int VirtualKey = 1;
    public const int KeyboardPress = 3;

    private static readonly Dictionary<string, int> Constants = new()
    {
        ["VIRTUAL_KEY"] = VirtualKey, ["KEYBOARD_PRESS"] = KeyboardPress, ["CONFIRM"] = 16, ["REJECT"] = 17,
    };

    public List<string> Read { get; } = [];

    public List<int> Performed { get; } = [];

    public int? ReadFeedbackConstant(string name)
    {
        Read.Add(name);
        // The name is already recorded, so failed lookups count as reads too.
        return Constants.TryGetValue(name, out var value) ? value : null;
    }

    public bool PerformHapticFeedback(int feedbackConstant)
    {
        Performed.Add(feedbackConstant);
        return true;
    }
}
