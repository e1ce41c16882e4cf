using System.Globalization;
using PizzaPuzzle.Engine.Logging;

namespace PizzaPuzzle.Engine.SystemServices;

/// <summary>The desktop has no Android view: no constant exists and no feedback is performed; each call leaves a debug log line.</summary>
public sealed class NoAndroidViewBridge : IAndroidViewBridge
{
    public int? ReadFeedbackConstant(string name)
    {
        Log.Debug($"[Android] {nameof(ReadFeedbackConstant)}({name}) ignored: there is no Android view.");
        return null;
    }

    public bool PerformHapticFeedback(int feedbackConstant)
    {
        Log.Debug(string.Create(CultureInfo.InvariantCulture, $"[Android] {nameof(PerformHapticFeedback)}({feedbackConstant}) ignored: there is no Android view."));
        return false;
    }
}
