namespace PizzaPuzzle.Engine.Tests.Objects;

/// <summary>Where <see cref="JournalingComponent"/>s write "name.Hook" lines, in call order.</summary>
public static class HookJournal
{
    public static List<string> Lines { get; } = [];

    public static List<string> Take()
    {
        var taken = new List<string>(Lines);
        Lines.Clear();
        return taken;
    }
}
