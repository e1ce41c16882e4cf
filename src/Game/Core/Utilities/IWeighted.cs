namespace PizzaPuzzle.Game.Core.Utilities;

/// <summary>An element with a weight for <see cref="ListExtensions.GetWeightedRandom{T}"/>; weights are zero or positive.</summary>
public interface IWeighted
{
    int GetWeight();
}
