using PizzaPuzzle.Game.Puzzle.Level.Neighbours;
using PizzaPuzzle.Game.UI.Audio;

namespace PizzaPuzzle.Game.Puzzle.Board;

/// <summary>The level's music and sounds, played by the game's music and sound services.</summary>
public sealed class BoardLevelAudio(MusicService music, SoundService sounds) : ILevelAudio
{
    public void PlayPuzzleMusic() => music.PlayPuzzleMusic(true);

    public void StopMusic(bool willFade, float fadeDuration) => music.StopMusic(willFade, fadeDuration);

    public void PlaySound(string key) => sounds.PlaySound(key);
}
