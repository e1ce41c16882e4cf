namespace PizzaPuzzle.Game.Core.App;

/// <summary>The device's video codecs. The desktop build asks no native codec list, so it knows of none.</summary>
public static class CodecHelper
{
    public static bool SupportsCodecH264() => false;

    public static string[] GetAllCodecsSupported() => [];
}
