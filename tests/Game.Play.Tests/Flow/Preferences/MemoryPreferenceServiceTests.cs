/*
 * Checks how the memory preference is decided from device memory, a requirement, a remote switch
 * and a tester's override, along with integer-backed flags and the store link. Start builds the
 * few services the decision needs, feeds them a fixed memory size and a scripted document store,
 * and returns once the memory service is ready. Tests then change one input at a time, through the
 * store, the override or the requirement answer, and read the preference again.
 */
using Newtonsoft.Json.Linq;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Requirements;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.Tests.Platform;
using PizzaPuzzle.Platform.Cloud;
using PizzaPuzzle.Game.Flow.Preferences;
using PizzaPuzzle.Game.Tests.Core;

namespace PizzaPuzzle.Game.Tests.Flow.Preferences;

/// <summary>The memory preference with the application information and requirements it reads, and the flags kept as integers.</summary>
public sealed class MemoryPreferenceServiceTests : IDisposable
{
    private readonly ServiceWorld _world = new();
    private readonly ScriptedDocumentStore _store = new();
    private readonly FixedAnswer _requirements = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The limit itself counts as enough memory: 4199 MB favours memory, 4200 MB gameplay. The last
    /// row has too little memory but fails the requirement, and so favours gameplay as well.
    /// </summary>
    [Theory]
    [InlineData(3800, true, MemoryPreference.PrioritizeMemory)]
    [InlineData(4199, true, MemoryPreference.PrioritizeMemory)]
    [InlineData(4200, true, MemoryPreference.PrioritizeGameplay)]
    [InlineData(16000, true, MemoryPreference.PrioritizeGameplay)]
    [InlineData(3800, false, MemoryPreference.PrioritizeGameplay)]
    public void A_device_below_4200_MB_that_meets_the_requirements_favours_memory(int megabytes, bool met, MemoryPreference expected)
    {
        // The answer is set before Start, so it is already in place when the service becomes
        // ready.
        _requirements.Met = met;

        var memory = Start(megabytes);

        Assert.Equal(expected, memory.MemoryPreference);
        Assert.Contains(_world.Host.LogRecorder.Entries, entry => entry.Text == $"[Memory] Device memory is {megabytes}Mb");
    }

    [Fact]
    public void The_operators_switch_flips_the_decision_at_once_and_a_testers_override_wins_over_both()
    {
        // With 3800 MB and the requirement met by default, the decision starts out as favouring
        // memory.
        var memory = Start(3800);

        // The document arrives while the service is running, and the next read already follows it
        // without a restart.
        _store.Send(AppInfoService.Document, new JObject { ["DisableMemoryPreference"] = true });
        Assert.Equal(MemoryPreference.PrioritizeGameplay, memory.MemoryPreference);

        memory.MemoryPreferenceCheatOverride = MemoryPreference.PrioritizeMemory;
        Assert.Equal(MemoryPreference.PrioritizeMemory, memory.MemoryPreference);
        // The switch is released while the override still hides it; taking the override away with
        // null then shows the decision made from the current inputs, which is memory again.
        _store.Send(AppInfoService.Document, new JObject { ["DisableMemoryPreference"] = false });
        memory.MemoryPreferenceCheatOverride = null;
        Assert.Equal(MemoryPreference.PrioritizeMemory, memory.MemoryPreference);

        // The system's warning is logged, and the preference reads the same afterwards.
        _world.Host.Application.RaiseLowMemory();
        Assert.Contains(_world.Host.LogRecorder.Entries, entry => entry.Text == "[Memory] System Raised 'Low On Memory' event");
        Assert.Equal(MemoryPreference.PrioritizeMemory, memory.MemoryPreference);
    }

    /// <summary>
    /// Only the stored value 1 means true. Other non-zero numbers such as 2 and -1 read as false,
    /// and so does a key that was never stored.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void A_flag_is_true_only_for_a_stored_one(int stored, bool expected)
    {
        _world.Preferences.SetInt("flag", stored);

        Assert.Equal(expected, PlayerPrefsWrapper.GetBool("flag"));
        Assert.False(PlayerPrefsWrapper.GetBool("missing"));
        // Writing the opposite value checks both directions of storing: true becomes 1 and false
        // becomes 0.
        PlayerPrefsWrapper.SetBool("flag", !expected);
        Assert.Equal(expected ? 0 : 1, _world.Preferences.GetInt("flag"));
    }

    /// <summary>
    /// A trailing slash on the address does not double the one in the path. An empty address, an
    /// http address or a missing identifier gives an empty string and not a partial link.
    /// </summary>
    [Theory]
    [InlineData("https://play.example.com", "com.brambleyard.pizzapuzzle", "https://play.example.com/store/apps/details?id=com.brambleyard.pizzapuzzle")]
    [InlineData("https://play.example.com/", "com.brambleyard.pizzapuzzle", "https://play.example.com/store/apps/details?id=com.brambleyard.pizzapuzzle")]
    [InlineData("", "com.brambleyard.pizzapuzzle", "")]
    [InlineData("http://play.example.com", "com.brambleyard.pizzapuzzle", "")]
    [InlineData("https://play.example.com", "", "")]
    public void The_store_page_needs_an_https_address_and_the_identifier(string address, string identifier, string expected) =>
        Assert.Equal(expected, Paths.StoreUrlOf(new Dictionary<string, string> { [Paths.StoreAddressSetting] = address, [Paths.ApplicationIdentifierSetting] = identifier }));

    [Fact]
    public void The_shipped_settings_name_no_store_so_there_is_no_link() => Assert.Equal("", Paths.StoreUrl);

    /// <summary>
    /// Registers the services in one object and runs frames until the memory service reports ready.
    /// All inputs are assigned before Resolve, so that the services find them when they start.
    /// </summary>
    private MemoryPreferenceService Start(int megabytes)
    {
        _world.AddDataServices();
        var services = new GameObject("Services");
        var requirements = services.AddComponent<RequirementService>();
        // Every type except None gets the same controller, so whatever the requirement asks, the
        // answer is the test's own.
        foreach (var type in Enum.GetValues<RequirementType>().Where(type => type != RequirementType.None))
            requirements.RegisterRequirementController(type, _requirements);
        services.AddComponent<AppInfoChangeEvent>();
        // The cloud stays offline except for its documents, which come from the scripted store;
        // that is how a test can send an operator's setting.
        var cloud = CloudServices.Offline(DataFolder.At(_world.DataFolderPath!)) with { Documents = _store };
        services.AddComponent<AppInfoService>().Cloud = () => cloud;
        var memory = services.AddComponent<MemoryPreferenceService>();
        memory.SystemMemoryMegabytes = megabytes;
        // The level is never really compared, because the fixed controller answers from Met alone.
        memory.AndroidOptimizeMemoryRequirement = [new RequirementInfo(RequirementType.Level, 3)];
        _world.Provider.Resolve();
        _world.Host.RunUntil(memory.IsReady);
        return memory;
    }

    /// <summary>
    /// Answers every requirement with the same settable value, true unless a test says otherwise.
    /// </summary>
    private sealed class FixedAnswer : IRequirementController
    {
        public bool Met { get; set; } = true;

        public bool IsProvided(RequirementInfo requirement) => Met;
    }
}
