namespace PizzaPuzzle.Engine.Tests.Text;

/// <summary>The game's font in content/fonts, or the system's copy of the same font until it is there.</summary>
internal static class TestFonts
{
    public static string DejaVuSans { get; } = Find();

    private static string Find()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "content", "fonts", "DejaVuSans.ttf");
            if (File.Exists(candidate))
                return candidate;
        }
        return "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    }
}
