namespace PizzaPuzzle.Game.Core.Flow;

/// <summary>Something that can close whatever it shows.</summary>
public interface IHideable
{
    void Hide();
}
