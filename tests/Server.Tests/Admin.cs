using PizzaPuzzle.Server.Admin;

namespace PizzaPuzzle.Server.Tests;

/// <summary>Runs the operator's command on a test database, as <c>dotnet run --project src/Server -- admin …</c> would.</summary>
public static class Admin
{
    public static async Task RunAsync(TestDatabase database, params string[] command)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = await AdminCommand.RunAsync(["--database", database.Database, "--data-dir", database.Folder, .. command], output, error);
        Assert.True(code == AdminCommand.Success, error.ToString());
    }
}
