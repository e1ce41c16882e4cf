/*
 * Gives the missing-dependency test a service class that is never registered.
 */
namespace PizzaPuzzle.Game.Tests.Core.Services;

public sealed class UnusedService : ProbeService<UnusedService>;
