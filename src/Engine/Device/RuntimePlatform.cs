namespace PizzaPuzzle.Engine.Device;

/// <summary>The kinds of machine a build of the game can be made for.</summary>
public enum RuntimePlatform
{
    OSXPlayer,
    WindowsPlayer,
    LinuxPlayer,
    IPhonePlayer,
    Android,
}
