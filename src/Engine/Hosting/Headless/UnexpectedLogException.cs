namespace PizzaPuzzle.Engine.Hosting.Headless;

/// <summary>Thrown when a headless run logged an error, assert or exception its test did not expect.</summary>
public sealed class UnexpectedLogException(string message) : Exception(message);
