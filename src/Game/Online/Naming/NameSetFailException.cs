namespace PizzaPuzzle.Game.Online.Naming;

/// <summary>A name the naming refused, before anything was announced or stored.</summary>
public sealed class NameSetFailException(string name, string reason) : Exception(reason)
{
    public string Name { get; } = name;
}
