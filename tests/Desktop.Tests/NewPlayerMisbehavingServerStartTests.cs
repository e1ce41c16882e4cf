using PizzaPuzzle.Desktop.Tests.Display;

namespace PizzaPuzzle.Desktop.Tests;

/// <summary>A first start against the misbehaving server.</summary>
public sealed class NewPlayerMisbehavingServerStartTests(SharedDisplay shared) : MisbehavingServerStartTests(shared, Player.New);
