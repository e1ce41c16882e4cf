/*
 * Reads the pricing group through PricingABService while the sources behind it change: "A" is the
 * answer without a source, and a tester's override or an experiment under the key "pricing"
 * replaces it.
 */
using PizzaPuzzle.Engine.Randomness;
using PizzaPuzzle.Game.Economy.LiveOps;

namespace PizzaPuzzle.Game.Tests.Economy.LiveOps;

/// <summary>The player's pricing group, read afresh through the A/B groups at every call.</summary>
public sealed class PricingABServiceTests : IDisposable
{
    private readonly ABGroupRuns _runs = new();

    public void Dispose() => _runs.Dispose();

    private PricingABService Pricing => _runs.Provider.Get<PricingABService>()!;

    [Fact]
    public void The_group_is_A_without_an_experiment_and_a_testers_override_shows_at_the_next_call()
    {
        _runs.Start();
        Assert.Equal("A", Pricing.GetGroup());

        _runs.Overrides.SetOverwrite("pricing", "B");

        Assert.Equal("B", Pricing.GetGroup());
    }

    [Fact]
    public void A_pricing_experiment_of_the_game_gives_the_drawn_group()
    {
        _runs.Experiments = [TestExperiments.Open("pricing", 21, "A", "C")];
        _runs.Start();

        // Index 1 picks C from A and C. A draw of A would look the same as the answer without an
        // experiment.
        using (GameRandom.Use(new ScriptedRandomSource([1])))
            Assert.Equal("C", Pricing.GetGroup());
    }
}
