/*
 * Checks that the shipped settings load and name both encryption entries, and that Load turns an
 * absent or badly shaped file into an InvalidDataException that names the path.
 */
using PizzaPuzzle.Game.Core.Configuration;
using PizzaPuzzle.Game.Tests.Data.Files;

namespace PizzaPuzzle.Game.Tests.Core.Configuration;

public sealed class GameSettingsTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_shipped_settings_are_next_to_the_program()
    {
        var settings = GameSettings.LoadShipped();

        Assert.Contains("DataEncryptionKey", settings.Keys);
        Assert.Contains("DataEncryptionIV", settings.Keys);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{\"A\":")]
    [InlineData("[\"A\"]")]
    [InlineData("{\"A\":16}")]
    public void A_missing_or_malformed_file_is_refused_clearly(string? contents)
    {
        var path = Path.Combine(folder.Path, GameSettings.FileName);
        // Null means that no file is written, so the path does not exist. The other cases are
        // cut-off JSON, an array instead of an object, and a number as a value.
        if (contents is not null)
        {
            File.WriteAllText(path, contents);
        }

        var failure = Assert.Throws<InvalidDataException>(() => GameSettings.Load(path));

        Assert.StartsWith($"The game settings in {path} could not be read", failure.Message, StringComparison.Ordinal);
    }
}
