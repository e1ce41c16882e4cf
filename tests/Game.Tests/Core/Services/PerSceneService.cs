/*
 * Gives tests a concrete SceneService that adds nothing of its own.
 */
using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Tests.Core.Services;

public sealed class PerSceneService : SceneService<PerSceneService>;
