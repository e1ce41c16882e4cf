namespace PizzaPuzzle.Engine.Assets.Catalogue;

/// <summary>How the locations of several keys combine.</summary>
public enum MergeMode
{
    /// <summary>Every location of any key, each once.</summary>
    Union,

    /// <summary>Only the locations that every key has.</summary>
    Intersection,
}
