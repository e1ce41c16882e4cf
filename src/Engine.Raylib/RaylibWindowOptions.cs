namespace PizzaPuzzle.Engine.Raylib;

/// <param name="Title">The window's title.</param>
/// <param name="PlacementFile">Where the window's position and size are kept between runs; null to always open at the default.</param>
public sealed record RaylibWindowOptions(string Title, string? PlacementFile);
