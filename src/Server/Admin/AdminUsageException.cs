namespace PizzaPuzzle.Server.Admin;

/// <summary>The admin command line asked for something it cannot do.</summary>
public sealed class AdminUsageException(string message) : Exception(message);
