namespace PizzaPuzzle.Engine.SystemServices;

/// <summary>Opens web pages in the system browser.</summary>
public interface IUrlOpener
{
    /// <summary>Opens <paramref name="url"/> when it is an https address; anything else is refused and logged.</summary>
    /// <returns>Whether the browser was started.</returns>
    bool Open(string url);
}
