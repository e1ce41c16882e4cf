namespace PizzaPuzzle.Game.Core.App;

/// <summary>A version as its three numbers.</summary>
public readonly record struct SimpleVersionInfo(int Major, int Minor, int Patch);
