namespace PizzaPuzzle.Game.Data;

/// <summary>The game's notion of now that the saves are stamped with, which the clock above the data hands in.</summary>
public interface IDataClock
{
    long NowAsUnix { get; }
}
