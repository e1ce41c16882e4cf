using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Economy;

/// <summary>The experiment values the game reads by key; a key the remote configuration has not given reads its default.</summary>
public sealed class ABGroupService : Service<ABGroupService>
{
    /// <summary>The values the remote configuration gave, by key.</summary>
    public Dictionary<string, string> RemoteValues { get; } = [];

    public override void Begin() => SetReady();

    public string GetStringValue(string key, string defaultValue) => RemoteValues.GetValueOrDefault(key, defaultValue);
}
