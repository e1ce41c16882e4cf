namespace PizzaPuzzle.Engine.Debugging;

/// <summary>A source of options on the panel. A dynamic container rebuilds its list and tells the panel it changed.</summary>
public interface IOptionContainer
{
    bool IsDynamic { get; }

    /// <summary>One option added; a container that rebuilds its list whole keeps this default, which hears no one.</summary>
    event Action<OptionDefinition>? OptionAdded
    {
        add { }
        remove { }
    }

    /// <summary>One option removed; a container that rebuilds its list whole keeps this default, which hears no one.</summary>
    event Action<OptionDefinition>? OptionRemoved
    {
        add { }
        remove { }
    }

    IReadOnlyList<OptionDefinition> GetOptions();
}
