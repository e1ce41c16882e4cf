using PizzaPuzzle.Desktop.Tests.Display;

namespace PizzaPuzzle.Desktop.Tests;

/// <summary>A player who played before and comes back to the home screen.</summary>
public sealed class HomeReturningPlayerMisbehavingServerStartTests(SharedDisplay shared) : MisbehavingServerStartTests(shared, Player.ReturningHome);
