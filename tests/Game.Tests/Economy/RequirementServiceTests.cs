/*
 * Tests how RequirementService registers controllers by type, passes each requirement to the
 * controller of its type and combines the answers for a list. The constructor adds the service to
 * a plain game object and then resolves the world's provider. One TableController can be
 * registered for many types: a test fills it with the types that are met, and its Questions count
 * shows how far a list check went before it stopped.
 */
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Requirements;
using PizzaPuzzle.Game.Tests.Core;

namespace PizzaPuzzle.Game.Tests.Economy;

/// <summary>The requirement service on its own, with controllers that answer from a table and count the questions.</summary>
public sealed class RequirementServiceTests : IDisposable
{
    private readonly ServiceWorld _world = new();
    private readonly RequirementService _requirements;
    private readonly TableController _table = new();

    public RequirementServiceTests()
    {
        _requirements = new GameObject("Services").AddComponent<RequirementService>();
        _world.Provider.Resolve();
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// None is left out because registering it throws. Enum.GetValues returns the members sorted by
    /// value, so the order is fixed and the last item can be held back in a test.
    /// </summary>
    private static RequirementType[] Registrable => Enum.GetValues<RequirementType>().Where(type => type != RequirementType.None).ToArray();

    private void RegisterAll()
    {
        foreach (var type in Registrable)
        {
            _requirements.RegisterRequirementController(type, _table);
        }
    }

    [Fact]
    public void The_service_is_ready_at_the_last_type_and_none_is_met_before_any_registers()
    {
        // Adding a requirement type breaks this count, and the service is then not ready until
        // that type has a controller too.
        Assert.Equal(51, Registrable.Length);
        Assert.True(_requirements.IsRequirementProvided(RequirementInfo.None));

        foreach (var type in Registrable[..^1])
        {
            _requirements.RegisterRequirementController(type, _table);
        }

        // Fifty of the 51 types are registered here; one missing type is enough to keep the
        // service from being ready.
        Assert.False(_requirements.IsReady());
        _requirements.RegisterRequirementController(Registrable[^1], _table);
        Assert.True(_requirements.IsReady());
        // Neither registering, nor IsReady, nor the check of None asks a controller.
        Assert.Equal(0, _table.Questions);
    }

    [Fact]
    public void A_type_registers_once_none_never_and_a_type_without_a_controller_cannot_be_judged()
    {
        // This controller answers true for Level while the empty _table would answer false. The
        // true answer below therefore shows that the refused second registration did not replace
        // the first.
        var first = new TableController { [RequirementType.Level] = true };
        _requirements.RegisterRequirementController(RequirementType.Level, first);

        Assert.Throws<ArgumentException>(() => _requirements.RegisterRequirementController(RequirementType.Level, _table));
        Assert.Throws<ArgumentException>(() => _requirements.RegisterRequirementController(RequirementType.None, _table));
        Assert.True(_requirements.IsRequirementProvided(new RequirementInfo(RequirementType.Level, 3)));
        // A missing controller is an error that names the type, not an unmet requirement, so a
        // type has to be registered before it is judged.
        var failure = Assert.Throws<KeyNotFoundException>(() => _requirements.IsRequirementProvided(new RequirementInfo(RequirementType.Segment, 1)));
        Assert.Contains("Segment", failure.Message);
    }

    /// <summary>
    /// In the row false, true, true, all-of asks about Level, gets false and stops after 1
    /// question; any-of goes on to Segment, gets true and stops after 2. The empty list asks
    /// nothing: all-of holds and any-of does not.
    /// </summary>
    public static TheoryData<bool[], bool, bool, int, int> Lists => new()
    {
        // met flags of Level, Segment, SeasonActive; all of; any of; questions for all of; questions for any of
        { [], true, false, 0, 0 },
        { [true, true, true], true, true, 3, 1 },
        { [false, true, true], false, true, 1, 2 },
        { [true, false, true], false, true, 2, 1 },
        { [false, false, false], false, false, 1, 3 },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void All_of_stops_at_the_first_unmet_and_any_of_at_the_first_met(bool[] met, bool allOf, bool anyOf, int allOfQuestions, int anyOfQuestions)
    {
        RegisterAll();
        RequirementType[] types = [RequirementType.Level, RequirementType.Segment, RequirementType.SeasonActive];
        // The lambda also fills the table. ToList runs it at once, so every flag is in place
        // before the first check; a lazy sequence would fill the table only while being checked.
        var requirements = met.Select((isMet, index) =>
        {
            _table[types[index]] = isMet;
            return new RequirementInfo(types[index], 0);
        }).ToList();

        Assert.Equal(allOf, _requirements.IsRequirementsProvided(requirements));
        Assert.Equal(allOfQuestions, _table.Questions);
        // Both checks count on the same table, so without this reset the second count would
        // include the questions of the first.
        _table.Questions = 0;
        Assert.Equal(anyOf, _requirements.IsAnyOfRequirementsProvided(requirements));
        Assert.Equal(anyOfQuestions, _table.Questions);
    }

    [Fact]
    public void The_dump_lists_the_types_still_missing_in_ascending_order_with_none_last()
    {
        // Two types stay without a controller. None cannot be registered, so it is missing as well
        // and ends the dump.
        foreach (var type in Registrable.Where(type => type is not (RequirementType.SessionCount or RequirementType.MinVersion)))
        {
            _requirements.RegisterRequirementController(type, _table);
        }

        var lines = new List<string>();
        // A named function is used so that the same handler can be taken off again. MessageLogged
        // is static, and a handler left on it would outlive the test, hence the finally.
        void Record(LogEntry entry) => lines.Add(entry.Text);
        Log.MessageLogged += Record;
        try
        {
            _requirements.DumpNotRegisteredRequirementControllers();
        }
        finally
        {
            Log.MessageLogged -= Record;
        }

        Assert.Equal(["SessionCount", "MinVersion", "None"], lines);
    }

    [Fact]
    public void A_list_gives_the_first_requirement_of_a_type_or_names_the_type_it_lacks()
    {
        var first = new RequirementInfo(RequirementType.Segment, 2);
        // Two Segment requirements with different values stand in the list, and the lookups must
        // return the earlier one, checked by reference.
        List<RequirementInfo> requirements = [new(RequirementType.SessionCount, 4), first, new(RequirementType.Segment, 3)];

        Assert.Same(first, requirements.GetRequirement(RequirementType.Segment));
        Assert.True(requirements.TryGetRequirementByType(RequirementType.Segment, out var found));
        Assert.Same(first, found);
        // The variable still holds the Segment requirement from the call before, so the null below
        // shows that a failed lookup clears it.
        Assert.False(requirements.TryGetRequirementByType(RequirementType.Level, out found));
        Assert.Null(found);
        var failure = Assert.Throws<KeyNotFoundException>(() => requirements.GetRequirement(RequirementType.Level));
        Assert.Equal("Level requirement not found!", failure.Message);
    }

    /// <summary>Answers each type from its table, false when the type is not in it.</summary>
    private sealed class TableController : Dictionary<RequirementType, bool>, IRequirementController
    {
        public int Questions { get; set; }

        public bool IsProvided(RequirementInfo requirement)
        {
            // Counted before the lookup, so an unmet type or one missing from the table is a
            // question too.
            Questions++;
            return TryGetValue(requirement.RequirementType, out var isMet) && isMet;
        }
    }
}
