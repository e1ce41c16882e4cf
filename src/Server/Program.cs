using PizzaPuzzle.Server.Admin;
using PizzaPuzzle.Server.Hosting;

namespace PizzaPuzzle.Server;

/// <summary>
/// Serves the game's backend (<c>--urls</c>, <c>--database</c>, <c>--data-dir</c>), or with <c>admin …</c>
/// writes what only an operator may: grants, messages, app information, staff devices, remote values and pushes.
/// </summary>
public sealed class Program
{
    public static async Task<int> Main(string[] args)
    {
        if (args is [AdminCommand.Verb, .. var rest])
            return await AdminCommand.RunAsync(rest, Console.Out, Console.Error);
        try
        {
            await ServerApp.Build(args).RunAsync();
            return 0;
        }
        catch (Exception failure) when (failure is InvalidOperationException or IOException or UnauthorizedAccessException or System.Data.Common.DbException)
        {
            await Console.Error.WriteLineAsync($"The Pizza Puzzle server stopped: {failure.Message}");
            return 1;
        }
    }
}
