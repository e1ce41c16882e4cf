using PizzaPuzzle.Game.Core.App;

namespace PizzaPuzzle.Game.Tests.Core.App;

public sealed class ApplicationFactsTests
{
    [Fact]
    public void The_build_number_counts_the_whole_hours_from_the_start_of_2025_to_the_build()
    {
        var hoursUntilNow = (int)(DateTimeOffset.UtcNow - new DateTimeOffset(2025, 1, 1, 0, 0, 0, TimeSpan.Zero)).TotalHours;

        // This build was made before the test ran, after the year the numbers start from.
        Assert.InRange(ApplicationFacts.OfThisBuild().BuildNumber, 1, hoursUntilNow);
    }
}
