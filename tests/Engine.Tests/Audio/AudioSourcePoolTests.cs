/*
 * Exercises a pool of audio sources that is created with two entries under one parent object. Each
 * test gets its own headless host, scene and recording device, so what the pool does to a source
 * can be seen in the voices the device still reports as playing. The host is built first because
 * the scene and the game objects are created after it.
 */
using PizzaPuzzle.Engine.Audio;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Engine.Tests.Audio;

public sealed class AudioSourcePoolTests : IDisposable
{
    private static readonly AudioClip Pop = new("sfx_pop", new float[2205], 1, 22050);

    private readonly RecordingAudioDevice _device = new();
    private readonly HeadlessHost _host;
    private readonly AudioSourcePool _pool;

    public AudioSourcePoolTests()
    {
        _host = new HeadlessHost(audio: _device);
        _host.Scenes.CreateScene("Audio");
        _pool = new AudioSourcePool(new GameObject("Sounds").Transform, capacity: 2);
    }

    public void Dispose()
    {
        _host.Dispose();
        _device.Dispose();
    }

    [Fact]
    public void An_empty_pool_grows_by_one_with_a_warning()
    {
        // The warning is announced before the third rent causes it; capacity is 2, so that rent
        // has to add a source.
        _host.ExpectLog(LogChannel.Warning, "grows to 3 sources");
        var rented = new[] { _pool.Rent(), _pool.Rent(), _pool.Rent() };

        Assert.Equal(3, rented.Distinct().Count());
        Assert.Equal(3, _pool.Sources.Count);
        Assert.Equal(0, _pool.FreeCount);
    }

    [Fact]
    public void A_returned_source_is_stopped_and_rented_again_with_default_settings()
    {
        var source = _pool.Rent();
        source.Clip = Pop;
        source.Volume = 0.2f;
        source.Pitch = 2f;
        source.Loop = true;
        source.Play();

        _pool.Return(source);
        _host.RunFrame();

        Assert.Empty(_device.Playing);
        // A second source has been free all along, so getting this one back shows that the source
        // returned last is handed out first.
        var again = _pool.Rent();
        Assert.Same(source, again);
        Assert.Equal((null, 1f, 1f, false), (again.Clip, again.Volume, again.Pitch, again.Loop));
    }

    [Fact]
    public void Returning_twice_or_a_stranger_fails()
    {
        var source = _pool.Rent();
        _pool.Return(source);
        // This source was created outside the pool, which is reported as a bad argument, while a
        // second return of a pooled source is reported as an invalid operation.
        var stranger = new GameObject("Stranger").AddComponent<AudioSource>();

        Assert.Throws<InvalidOperationException>(() => _pool.Return(source));
        Assert.Throws<ArgumentException>(() => _pool.Return(stranger));
    }
}
