/*
 * Gives tests a probe that writes its steps as "Alpha".
 */
namespace PizzaPuzzle.Game.Tests.Core.Services;

public sealed class AlphaService : ProbeService<AlphaService>;
