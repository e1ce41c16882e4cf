/*
 * Runs sample log text through LogRedactor.Redact and compares the whole output, which pins both
 * the masked value and the text around it.
 */
using PizzaPuzzle.Engine.Logging;

namespace PizzaPuzzle.Engine.Tests.Diagnostics;

public sealed class LogRedactorTests
{
    /// <summary>
    /// After "authorization:" the scheme goes too, while a bare "Bearer" keeps its word and loses
    /// the token. The last two rows hold "Unauthorized" and "Key" inside ordinary messages and must
    /// come back unchanged.
    /// </summary>
    [Theory]
    [InlineData("""{"idToken":"eyJhbGci.x.y"}""", """{"idToken":"[redacted]"}""")]
    [InlineData("authorization: Bearer abc.def", "authorization: [redacted]")]
    [InlineData("password=hunter2&user=chef", "password=[redacted]&user=chef")]
    [InlineData("sent Bearer abc.def", "sent Bearer [redacted]")]
    [InlineData("UnauthorizedAccessException: Access to the path '/data/prefs.json' is denied.", "UnauthorizedAccessException: Access to the path '/data/prefs.json' is denied.")]
    [InlineData("KeyNotFoundException: The given key was not present.", "KeyNotFoundException: The given key was not present.")]
    public void SecretsAreMaskedAndFailureMessagesStayReadable(string text, string logged) =>
        Assert.Equal(logged, LogRedactor.Redact(text));
}
