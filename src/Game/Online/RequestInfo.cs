namespace PizzaPuzzle.Game.Online;

/// <param name="EndPoint">The path relative to the backend's base address.</param>
/// <param name="Source">The requesting code, named in the logs.</param>
public readonly record struct RequestInfo(string EndPoint, string Source);
