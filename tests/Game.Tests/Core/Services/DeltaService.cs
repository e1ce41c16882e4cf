/*
 * Gives tests a probe that writes its steps as "Delta".
 */
namespace PizzaPuzzle.Game.Tests.Core.Services;

public sealed class DeltaService : ProbeService<DeltaService>;
