using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Tests.Flow.Scenes;

/// <summary>A service that reports ready only when the test says so.</summary>
public sealed class GateService : Service<GateService>;
