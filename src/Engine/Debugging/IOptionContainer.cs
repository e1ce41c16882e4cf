namespace PizzaPuzzle.Engine.Debugging;

/// <summary>A source of options on the panel. A dynamic container rebuilds its list and tells the panel it changed.</summary>
public interface IOptionContainer
{
    bool IsDynamic { get; }

    event Action<OptionDefinition>? OptionAdded;

    event Action<OptionDefinition>? OptionRemoved;

    IReadOnlyList<OptionDefinition> GetOptions();
}
