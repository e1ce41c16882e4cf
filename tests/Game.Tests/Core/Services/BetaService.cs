/*
 * Gives tests a probe that writes its steps as "Beta".
 */
namespace PizzaPuzzle.Game.Tests.Core.Services;

public sealed class BetaService : ProbeService<BetaService>;
