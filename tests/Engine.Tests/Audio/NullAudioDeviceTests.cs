/*
 * Steps the silent device by hand to check when its voices end.
 */
using PizzaPuzzle.Engine.Audio;

namespace PizzaPuzzle.Engine.Tests.Audio;

public sealed class NullAudioDeviceTests
{
    private static readonly AudioClip HalfSecond = new("sfx_half", new float[11025], 1, 22050);

    [Fact]
    public void Voices_play_for_their_length_over_pitch_and_loops_until_stopped()
    {
        using var device = new NullAudioDevice();
        // The clip has 11025 samples at 22050 Hz, so it lasts 0.5 s at pitch 1 and 0.25 s at pitch
        // 2. After 0.3 s only the fast voice is over; after 0.6 s the normal one is too, and the
        // loop needs an explicit stop.
        var normal = device.Play(HalfSecond, 1f, 1f, loop: false);
        var fast = device.Play(HalfSecond, 1f, 2f, loop: false);
        var loop = device.Play(HalfSecond, 1f, 1f, loop: true);

        device.Update(0.3f);
        Assert.True(device.IsPlaying(normal));
        Assert.False(device.IsPlaying(fast));

        device.Update(0.3f);
        Assert.False(device.IsPlaying(normal));
        Assert.True(device.IsPlaying(loop));

        device.Stop(loop);
        Assert.False(device.IsPlaying(loop));
        Assert.Equal(0, device.PlayingCount);
    }
}
