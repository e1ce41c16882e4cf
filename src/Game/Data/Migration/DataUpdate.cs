using PizzaPuzzle.Game.Data.Tree;

namespace PizzaPuzzle.Game.Data.Migration;

/// <summary>One migration step: brings a tree older than <see cref="Version"/> up to it.</summary>
public abstract class DataUpdate
{
    /// <summary>The data version the step produces; it runs only on trees whose version is lower.</summary>
    public abstract int Version { get; }

    /// <summary>When true, the tree jumps to the defaults' data version after the step instead of <see cref="Version"/>.</summary>
    public virtual bool ForceToDefaults => false;

    /// <summary>Changes the tree; it may replace it with another tree, which the next steps then migrate.</summary>
    public abstract void Run(ref UserRootData userData, UserRootData defaultData);
}
