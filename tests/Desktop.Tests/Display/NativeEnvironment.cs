using System.Runtime.InteropServices;

namespace PizzaPuzzle.Desktop.Tests.Display;

/// <summary>
/// Sets variables in the process's native environment. .NET keeps its own copy on Linux, so a native library
/// that reads DISPLAY (GLFW, inside Raylib) needs it set here.
/// </summary>
internal static partial class NativeEnvironment
{
    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetEnv(string name);

    [LibraryImport("libc", EntryPoint = "getenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr GetEnv(string name);

    /// <summary>The variable as a native library reads it.</summary>
    public static string? Get(string name) => Marshal.PtrToStringUTF8(GetEnv(name));

    public static void Set(string name, string? value)
    {
        Environment.SetEnvironmentVariable(name, value);
        if (value is null)
            UnsetEnv(name);
        else
            SetEnv(name, value, 1);
    }
}
