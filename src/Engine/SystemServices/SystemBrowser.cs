/*
 * Checks that a link is an https address, then hands it to the launcher. A refused link and a
 * program that cannot be started both give a logged warning and false.
 */
using System.ComponentModel;
using PizzaPuzzle.Engine.Logging;

namespace PizzaPuzzle.Engine.SystemServices;

/// <summary>
/// Opens https links with the desktop's default handler (xdg-open, open, or explorer), passing the address as
/// the program's single argument.
/// </summary>
public sealed class SystemBrowser(IProcessLauncher launcher) : IUrlOpener
{
    public SystemBrowser()
        : this(new OsProcessLauncher())
    {
    }

    public static string OpenerProgram =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    public bool Open(string url)
    {
        if (!IsHttpsAddress(url, out var address))
        {
            Log.Warning($"Refused to open a link that is not an https address: {url}");
            return false;
        }
        try
        {
            // Passes the parsed address, not the caller's text, so the host arrives in lower case
            // and characters that need it are escaped.
            launcher.Start(OpenerProgram, address.AbsoluteUri);
            return true;
        }
        catch (Exception failure) when (failure is Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not start {OpenerProgram} to open a link: {failure.Message}");
            return false;
        }
    }

    /// <summary>
    /// TryCreate gives false for null, which keeps the later tests from running. The raw text is
    /// searched for whitespace because parsing accepts and trims a leading space.
    /// </summary>
    private static bool IsHttpsAddress(string url, out Uri address) =>
        Uri.TryCreate(url, UriKind.Absolute, out address!)
        && address.Scheme == Uri.UriSchemeHttps
        && address.Host.Length > 0
        && !url.Any(c => char.IsWhiteSpace(c) || char.IsControl(c));
}
