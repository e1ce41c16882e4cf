/*
 * Finds the content folder by climbing from the test binaries to the first folder holding the
 * solution file; the search runs once, and a failure surfaces when Root is first read.
 */
namespace PizzaPuzzle.Game.Tests.Content;

/// <summary>The repository's content folder, found upwards from the test binaries.</summary>
internal static class ContentFolder
{
    public static string Root { get; } = Find();

    private static string Find()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "PizzaPuzzle.slnx")))
                return Path.Combine(folder.FullName, "content");
        throw new DirectoryNotFoundException("The repository's content folder was not found.");
    }
}
