using BenchmarkDotNet.Attributes;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Game.Content.Feedback;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.UI.Audio;

namespace PizzaPuzzle.Benchmarks.UI;

/// <summary>
/// One effect played on the game's 16-source pool with its clip loaded and the other 15 sources busy, so the walk
/// is the longest; the source is freed again after each play. Budget: under 5 µs, nothing allocated.
/// </summary>
[MemoryDiagnoser]
public class SoundPlayBenchmark
{
    private const string Key = "sfx_slice_place";

    private HeadlessHost _host = null!;
    private DirectoryInfo _folder = null!;
    private SoundService _sounds = null!;

    [GlobalSetup]
    public void SetUp()
    {
        _folder = Directory.CreateTempSubdirectory("pizza-sound-bench-");
        GamePreferences.Current = new InMemoryPreferences();
        _host = new HeadlessHost();
        _host.Scenes.CreateScene("Sound");
        var provider = new GameObject(nameof(ServiceProvider)).AddComponent<ServiceProvider>();
        var services = new GameObject("Services");
        DataServices.AddTo(services, DataFolder.At(_folder.FullName));
        FeedbackServices.AddTo(services, FeedbackDevices.Desktop());
        provider.Resolve();
        _sounds = provider.Get<SoundService>()!;
        _host.RunUntil(_sounds.IsReady);
        for (var i = 0; i < _sounds.Sources.Count - 1; i++)
            _sounds.PlaySound("sfx_kitchen_loop", loop: true);
        PlayAndFree();
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        _host.Dispose();
        _folder.Delete(recursive: true);
    }

    [Benchmark]
    public void PlayAndFree()
    {
        _sounds.PlaySound(Key);
        _sounds.Sources[^1].Stop();
    }
}
