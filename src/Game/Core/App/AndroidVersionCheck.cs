using System.Text;

namespace PizzaPuzzle.Game.Core.App;

/// <summary>The Android build information. The desktop has none: every text is empty and every level 0, so no Android-only path runs.</summary>
public static class AndroidVersionCheck
{
    public static string BASE_OS => string.Empty;

    public static string CODENAME => string.Empty;

    public static string INCREMENTAL => string.Empty;

    public static string RELEASE => string.Empty;

    public static string SDK => string.Empty;

    public static string SECURITY_PATCH => string.Empty;

    public static int PREVIEW_SDK_INT => 0;

    /// <summary>0 on a desktop; tests set it to play a phone.</summary>
    public static int SDK_INT { get; set; }

    public static bool IsAndroidVersion9AndAbove() => IsAndroid9AndAbove(SDK_INT);

    public static bool IsAndroidVersion13AndAbove() => IsAndroid13AndAbove(SDK_INT);

    /// <summary>Android 9 is SDK level 28.</summary>
    public static bool IsAndroid9AndAbove(int sdkLevel) => sdkLevel > 27;

    /// <summary>Android 13 is SDK level 33.</summary>
    public static bool IsAndroid13AndAbove(int sdkLevel) => sdkLevel > 32;

    public static string GetAllVersionInfo() => new StringBuilder()
        .Append("BASE_OS: ").Append(BASE_OS).Append('\n')
        .Append("CODENAME: ").Append(CODENAME).Append('\n')
        .Append("INCREMENTAL: ").Append(INCREMENTAL).Append('\n')
        .Append("PREVIEW_SDK_INT: ").Append(PREVIEW_SDK_INT).Append('\n')
        .Append("RELEASE: ").Append(RELEASE).Append('\n')
        .Append("SDK: ").Append(SDK).Append('\n')
        .Append("SDK_INT: ").Append(SDK_INT).Append('\n')
        .Append("SECURITY_PATCH: ").Append(SECURITY_PATCH)
        .ToString();
}
