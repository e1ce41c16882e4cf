using PizzaPuzzle.Engine.SystemServices;

namespace PizzaPuzzle.Game.Tests.Platform;

/// <summary>Keeps every address it is asked to open, and opens none.</summary>
public sealed class RecordingBrowser : IUrlOpener
{
    public List<string> Opened { get; } = [];

    public bool Open(string url)
    {
        Opened.Add(url);
        return true;
    }
}
