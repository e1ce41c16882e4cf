namespace PizzaPuzzle.Game.Economy.LiveOps;

/// <summary>A known A/B key: the number analytics knows it by, how its value is read, and whether analytics lists it.</summary>
public sealed record ABGroupKey(int Id, string Key, ParameterType Type, bool IncludeAnalyctics);
