using PizzaPuzzle.Engine.SystemServices;
using PizzaPuzzle.Game.Content.Audio;
using PizzaPuzzle.Game.UI.Audio;

namespace PizzaPuzzle.Game.Content.Feedback;

/// <summary>What the sound, music and haptic services play on; the desktop program and the tests choose.</summary>
public sealed record FeedbackDevices(IAudioClipLoader Clips, IHaptics Haptics, IAndroidViewBridge AndroidView)
{
    /// <summary>The game's synthesised clips on a machine without vibration or an Android view.</summary>
    public static FeedbackDevices Desktop() => new(new GameAudioClips(), new UnsupportedHaptics(), new NoAndroidViewBridge());
}
