using PizzaPuzzle.Desktop.Tests.Display;

namespace PizzaPuzzle.Desktop.Tests;

/// <summary>A player who played before and comes back into a level.</summary>
public sealed class ReturningPlayerMisbehavingServerStartTests(SharedDisplay shared) : MisbehavingServerStartTests(shared, Player.Returning);
