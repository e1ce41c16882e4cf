using PizzaPuzzle.Engine.Device;

namespace PizzaPuzzle.Game.Core.App;

/// <summary>
/// The platform the game says it runs on, to the backend, the documents and the analytics. The game is made for
/// Android phones, so the desktop build reports Android too and its servers treat it as one.
/// </summary>
public static class RuntimePlatformProvider
{
    public static RuntimePlatform GetCurrentRuntimePlatform() => RuntimePlatform.Android;

    public static string GetCurrentRuntimePlatformString() => GetRuntimePlatformString(GetCurrentRuntimePlatform());

    /// <summary>The build-target name of the platform.</summary>
    /// <exception cref="InvalidOperationException">The game is made for no such platform.</exception>
    public static string GetRuntimePlatformString(RuntimePlatform platform) => platform switch
    {
        RuntimePlatform.OSXPlayer => "StandaloneOSX",
        RuntimePlatform.WindowsPlayer => "StandaloneWindows64",
        RuntimePlatform.IPhonePlayer => "iOS",
        RuntimePlatform.Android => "android",
        _ => throw new InvalidOperationException($"Not supported platform {platform}"),
    };
}
