using PizzaPuzzle.Engine.SystemServices;

namespace PizzaPuzzle.Game.Tests.Platform;

/// <summary>Keeps every address it is asked to open, and opens none; it answers as a desktop with a browser does, or as one without.</summary>
public sealed class RecordingBrowser : IUrlOpener
{
    public List<string> Opened { get; } = [];

    /// <summary>False stands for a desktop whose browser could not be started.</summary>
    public bool Starts { get; set; } = true;

    public bool Open(string url)
    {
        Opened.Add(url);
        return Starts;
    }
}
