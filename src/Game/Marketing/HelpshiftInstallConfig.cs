namespace PizzaPuzzle.Game.Marketing;

/// <summary>Where the support desk of one platform is reached. The key is not read: the desk needs only the app and its domain.</summary>
public sealed record HelpshiftInstallConfig(string ApiKey, string DomainName, string AppId);
