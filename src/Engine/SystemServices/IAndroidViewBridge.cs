namespace PizzaPuzzle.Engine.SystemServices;

/// <summary>The bridge to the Android view the game is drawn on, for the system's own touch feedback.</summary>
public interface IAndroidViewBridge
{
    /// <summary>The value of a field of the system's haptic feedback constants; null when this system lacks it.</summary>
    int? ReadFeedbackConstant(string name);

    /// <summary>Asks the view to perform the feedback; true when it did.</summary>
    bool PerformHapticFeedback(int feedbackConstant);
}
