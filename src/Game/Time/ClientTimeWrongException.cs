namespace PizzaPuzzle.Game.Time;

/// <summary>The device clock is too far from the server's; reported as a non-fatal crash report.</summary>
public sealed class ClientTimeWrongException(string message) : Exception(message);
