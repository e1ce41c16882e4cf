namespace PizzaPuzzle.Game.Puzzle.Level.Neighbours;

/// <summary>The music and sound effects that the level's run starts and stops.</summary>
public interface ILevelAudio
{
    void PlayPuzzleMusic();

    void StopMusic(bool willFade, float fadeDuration);

    /// <summary>A sound effect at volume 1 and pitch 1, played once.</summary>
    void PlaySound(string key);
}
