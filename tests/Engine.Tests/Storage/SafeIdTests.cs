/*
 * Checks which ids SafeId accepts as part of a file name. IsValid and FilePath must agree on each
 * id: where the first answers false, the second throws and returns no path.
 */
using PizzaPuzzle.Engine.Storage;

namespace PizzaPuzzle.Engine.Tests.Storage;

public sealed class SafeIdTests
{
    [Theory]
    [InlineData("8c1f0b52-3f7e-4f4c-9d1e-2a6b7c8d9e0f")]
    [InlineData("zG7cfLk3gHYA924HT9M5")]
    [InlineData("user_42.v2")]
    [InlineData("a")]
    public void Plain_ids_pass(string id)
    {
        Assert.True(SafeId.IsValid(id));
        Assert.Equal(Path.Combine("/data", id + ".json"), SafeId.FilePath("/data", id, ".json"));
    }

    /// <summary>
    /// Both kinds of slash and the drive colon are refused on each platform. The id with a trailing
    /// line break catches a pattern that ends in "$", which would also match just before a final
    /// newline.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(".")]
    [InlineData("..")]
    [InlineData("../prefs")]
    [InlineData("..\\prefs")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("/etc/passwd")]
    [InlineData("C:evil")]
    [InlineData(".hidden")]
    [InlineData("a\0b")]
    [InlineData("line\nbreak")]
    [InlineData("trailing\n")]
    [InlineData("ümlaut")]
    [InlineData("with space")]
    public void Ids_that_could_leave_the_folder_or_hide_are_refused(string id)
    {
        Assert.False(SafeId.IsValid(id));
        Assert.Throws<ArgumentException>(() => SafeId.FilePath("/data", id, ".json"));
    }

    [Fact]
    public void Null_and_overlong_ids_are_refused()
    {
        Assert.False(SafeId.IsValid(null));
        // The longest allowed length is itself valid; one character more is not.
        Assert.True(SafeId.IsValid(new string('a', SafeId.MaxLength)));
        Assert.False(SafeId.IsValid(new string('a', SafeId.MaxLength + 1)));
    }
}
