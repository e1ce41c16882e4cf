namespace PizzaPuzzle.Game.Online;

/// <summary>What every backend request says of the client: its version, build number and operating system.</summary>
public sealed record ClientIdentity(string GameVersion, int BuildNumber, string OperatingSystem);
