/*
 * Follows one audio source on a game object through to the voices it starts on a recording device.
 * The constructor sets up host, scene and source in that order and gives the source a one-second
 * clip. Tests then change the source, let the host run simulated time, and compare what the device
 * was last told with what the source reports.
 */
using PizzaPuzzle.Engine.Audio;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Tweens;

namespace PizzaPuzzle.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private static readonly AudioClip Chime = new("sfx_chime", new float[22050], 1, 22050);
    /// <summary>
    /// 2205 samples at 22050 Hz last 0.1 s, a tenth of the chime, so one-shots end while the clip
    /// goes on.
    /// </summary>
    private static readonly AudioClip Pop = new("sfx_pop", new float[2205], 1, 22050);

    private readonly RecordingAudioDevice _device = new();
    private readonly HeadlessHost _host;
    private readonly AudioSource _source;

    public AudioSourceTests()
    {
        _host = new HeadlessHost(audio: _device);
        _host.Scenes.CreateScene("Audio");
        _source = new GameObject("Speaker").AddComponent<AudioSource>();
        _source.Clip = Chime;
    }

    public void Dispose()
    {
        _host.Dispose();
        _device.Dispose();
    }

    [Fact]
    public void Volume_pitch_and_loop_reach_the_playing_voice()
    {
        _source.Volume = 0.4f;
        _source.Play();
        var voice = _device.Started.Single();
        Assert.Equal((0.4f, 1f, false), (voice.Volume, voice.Pitch, voice.Loop));

        // A volume of 2 reaches the voice as 1, so the source limits it. At pitch 1.5 the
        // one-second clip would end after about 0.67 s, so still playing after 3 s depends on the
        // loop flag reaching the voice too.
        _source.Volume = 2f;
        _source.Pitch = 1.5f;
        _source.Loop = true;
        _host.RunSeconds(3);

        Assert.Equal((1f, 1.5f, true), (voice.Volume, voice.Pitch, voice.Loop));
        Assert.True(_source.IsPlaying);
        Assert.Equal("sfx_chime", _source.ClipName);
    }

    [Fact]
    public void A_clip_ends_by_itself_and_pause_holds_it()
    {
        _source.Play();
        _host.RunSeconds(0.5);
        _source.Pause();
        Assert.False(_source.IsPlaying);
        _host.RunSeconds(2);
        // The source reports a paused clip as not playing, yet its voice is kept on the device and
        // holds its position.
        Assert.True(_device[_device.Started[0].Id].Paused);

        _source.UnPause();
        Assert.True(_source.IsPlaying);
        // 0.5 s before the pause and 0.6 s after it make 1.1 s, just past the end of the clip; the
        // 2 s spent paused do not count.
        _host.RunSeconds(0.6);
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_the_clip_scale_its_volume_and_stop_with_it()
    {
        _source.Volume = 0.8f;
        _source.Play();
        _source.PlayOneShot(Pop, 0.5f);
        _source.PlayOneShot(Pop, 0.5f);

        // One clip voice and two one-shots sound together. Each one-shot gets source volume times
        // its own scale, 0.8 * 0.5 = 0.4, and is rescaled to 0.6 * 0.5 = 0.3 when the source
        // volume changes.
        Assert.Equal(3, _device.Playing.Count());
        Assert.All(_device.Started.Skip(1), shot => Assert.Equal(0.4f, shot.Volume, 5));
        _source.Volume = 0.6f;
        Assert.All(_device.Started.Skip(1), shot => Assert.Equal(0.3f, shot.Volume, 5));

        _host.RunSeconds(0.2);
        Assert.Single(_device.Playing);
        _source.PlayOneShot(Pop);
        _source.Stop();
        Assert.Empty(_device.Playing);
    }

    [Fact]
    public void A_destroyed_or_disabled_source_stops_its_voices()
    {
        _source.Loop = true;
        _source.Play();
        _source.PlayOneShot(Pop);
        _source.Enabled = false;
        Assert.Empty(_device.Playing);

        _source.Enabled = true;
        _source.Play();
        _source.GameObject.Destroy();
        // The check for the destroyed source comes after one frame, while disabling is checked at
        // once.
        _host.RunFrame();
        Assert.Empty(_device.Playing);
    }

    [Fact]
    public void Playing_without_a_clip_or_while_inactive_warns_and_stays_silent()
    {
        _host.ExpectLog(Logging.LogChannel.Warning, "without a clip");
        _host.ExpectLog(Logging.LogChannel.Warning, "inactive audio source");
        _source.Clip = null;
        _source.Play();
        _source.GameObject.SetActive(false);
        // This call brings its own clip, so only the inactive object can keep it silent.
        _source.PlayOneShot(Pop);
        Assert.Empty(_device.Started);
    }

    [Fact]
    public void An_unscaled_volume_tween_reaches_its_end_at_time_scale_zero()
    {
        _source.Loop = true;
        _source.Play();
        _host.Time.TimeScale = 0f;
        // Scaled time stands still here, so the tween can finish its 0.5 s only by running on
        // unscaled time.
        _source.TweenVolume(0f, 0.5f).SetUpdate(ignoreTimeScale: true);

        _host.RunSeconds(0.6);

        Assert.Equal(0f, _device.Started[0].Volume);
        Assert.Equal(0f, _source.Volume);
    }
}
