using PizzaPuzzle.Game.Core.Flow;

namespace PizzaPuzzle.Game.Tests.Core.Flow;

/// <summary>A state and context user whose activity the test sets; it notes each hide in a shared journal.</summary>
public sealed class BusyUser(string name, List<string>? hides = null, bool contextBlocksRaycast = true) : IStateUser, IContextUser
{
    public bool Active { get; set; }

    public bool ContextBlocksRaycast => contextBlocksRaycast;

    public bool IsActive() => Active;

    public void Hide() => hides?.Add(name);
}
