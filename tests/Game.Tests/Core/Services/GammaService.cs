/*
 * Gives tests a probe that writes its steps as "Gamma".
 */
namespace PizzaPuzzle.Game.Tests.Core.Services;

public sealed class GammaService : ProbeService<GammaService>;
