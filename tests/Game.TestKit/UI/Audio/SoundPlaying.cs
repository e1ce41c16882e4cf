using PizzaPuzzle.Engine.Audio;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Game.UI.Audio;

namespace PizzaPuzzle.Game.Tests.UI.Audio;

/// <summary>What the game plays, read off the null device: the pool's busy sources now, or every clip started since a listener began.</summary>
internal static class SoundPlaying
{
    public static List<string> PlayingSounds(this SoundService sounds) =>
        [.. sounds.Sources.Where(source => source.IsPlaying).Select(source => source.ClipName!)];

    /// <summary>The names of the clips the host's null device starts from now on, in order.</summary>
    public static List<string> RecordStartedClips(this GameHost host)
    {
        var started = new List<string>();
        ((NullAudioDevice)host.Audio).Started += (clip, _) => started.Add(clip.Name);
        return started;
    }
}
