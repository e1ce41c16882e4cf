namespace PizzaPuzzle.Engine.Debugging;

/// <summary>The panel's own tabs; a game adds its tabs after them.</summary>
public static class OptionsPanelTabs
{
    public const int System = 0;
    public const int Console = 1;
    public const int Options = 2;
    public const int Profiler = 3;
    public const int Settings = 4;
}
