/*
 * Holds each sound as a list of synthesiser notes under its address and turns a list into a clip
 * on request. Recipes is run through once, when the type is initialised, to fill NotesByKey;
 * Render looks up a key and passes its notes to ClipSynthesizer. Render keeps no clip, so
 * GameAudioClips checks Keys first and stores what it gets. Tone, Glide and Noise make single
 * notes, while Arpeggio, Music and KitchenAmbience spread several over time by their offsets.
 */
using System.Globalization;
using PizzaPuzzle.Engine.Audio;
using PizzaPuzzle.Game.Flow.Scenes;

namespace PizzaPuzzle.Game.Content.Audio;

/// <summary>
/// Every sound effect and music track of the game, synthesised at start. Effects are short and soft-edged
/// (sine, triangle and a little noise), so they stay pleasant at full volume; each clip is named by its address.
/// </summary>
public static class GameSounds
{
    public const int ComboSteps = 5;

    public const int CoinSteps = 6;

    public const string MenuMusic = "Music1";

    public const string PuzzleMusic = "MusicPuzzle";

    /// <summary>
    /// ToDictionary throws on a repeated key, and this runs in the type's initialiser, so one
    /// duplicate address in Recipes would make the whole class unusable. Addresses match by exact
    /// case.
    /// </summary>
    private static readonly Dictionary<string, SynthNote[]> NotesByKey = Recipes().ToDictionary(recipe => recipe.Key, recipe => recipe.Notes, StringComparer.Ordinal);

    /// <summary>Every clip's address.</summary>
    public static IReadOnlyCollection<string> Keys => NotesByKey.Keys;

    /// <summary>The clip at <paramref name="key"/>, one of <see cref="Keys"/>, rendered now.</summary>
    public static AudioClip Render(string key) => ClipSynthesizer.Render(key, NotesByKey[key]);

    private static IEnumerable<(string Key, SynthNote[] Notes)> Recipes()
    {
        yield return ("sfx_popup_show", [Glide(Waveform.Sine, Note(0), Note(7), 0.16f, 0.45f)]);
        yield return ("sfx_popup_hide", [Glide(Waveform.Sine, Note(7), Note(0), 0.14f, 0.4f)]);
        yield return ("sfx_button_click", [Tone(Waveform.Triangle, Note(12), 0.06f, 0.45f, decay: 8f)]);
        yield return ("sfx_kitchen_loop", KitchenAmbience());
        yield return ("sfx_slice_pick", [Glide(Waveform.Triangle, Note(5), Note(10), 0.09f, 0.4f)]);
        yield return ("sfx_slice_place", [Tone(Waveform.Sine, Note(-5), 0.12f, 0.55f, decay: 6f), Noise(0.05f, 0.12f)]);
        yield return ("sfx_mystery_slice", Arpeggio(Waveform.Sine, 0.07f, 0.35f, 0, 6, 11, 15));
        yield return ("sfx_unicorn_slice", Arpeggio(Waveform.Triangle, 0.06f, 0.35f, 0, 4, 7, 12, 16, 19));
        yield return ("sfx_lock_hit", [Tone(Waveform.Square, Note(-12), 0.1f, 0.18f, decay: 9f), Tone(Waveform.Triangle, Note(10), 0.18f, 0.3f, decay: 6f)]);
        yield return ("sfx_stone_hit", [Noise(0.16f, 0.35f), Tone(Waveform.Sine, Note(-19), 0.14f, 0.5f, decay: 7f)]);
        yield return ("sfx_duration_tween", [Glide(Waveform.Sine, Note(0), Note(12), 0.3f, 0.35f)]);
        yield return ("sfx_target_tween", [Glide(Waveform.Sine, Note(2), Note(9), 0.25f, 0.3f)]);
        yield return ("sfx_target_tween_hit", [Tone(Waveform.Triangle, Note(14), 0.12f, 0.45f, decay: 6f)]);
        yield return ("sfx_target_complete", Arpeggio(Waveform.Triangle, 0.09f, 0.4f, 0, 4, 7, 12));
        yield return ("sfx_fail_time", Arpeggio(Waveform.Triangle, 0.16f, 0.35f, 7, 4, 0, -5));
        yield return ("sfx_fail_space", Arpeggio(Waveform.Sine, 0.16f, 0.4f, 5, 1, -2, -7));
        yield return ("sfx_level_continue", Arpeggio(Waveform.Sine, 0.08f, 0.4f, 0, 7, 12));
        yield return ("sfx_pizza_box", [Noise(0.1f, 0.2f), Tone(Waveform.Sine, Note(-9), 0.18f, 0.45f, decay: 5f, offset: 0.04f)]);
        yield return ("sfx_freezer_open", [Glide(Waveform.Sine, Note(12), Note(24), 0.4f, 0.25f), Noise(0.35f, 0.08f)]);
        yield return ("sfx_freezer_close", [Glide(Waveform.Sine, Note(24), Note(12), 0.35f, 0.25f), Noise(0.3f, 0.08f)]);
        yield return ("sfx_peel_booster_start", [Glide(Waveform.Triangle, Note(-5), Note(7), 0.3f, 0.35f)]);
        yield return ("sfx_peel_booster_end", [Glide(Waveform.Triangle, Note(7), Note(-5), 0.25f, 0.35f), Noise(0.12f, 0.12f)]);
        // The second beep starts at 0.16, twice the length of the first, which leaves a silence of
        // 0.08 between them.
        yield return ("sfx_time_warning", [Tone(Waveform.Square, Note(9), 0.08f, 0.16f, decay: 5f), Tone(Waveform.Square, Note(9), 0.08f, 0.16f, decay: 5f, offset: 0.16f)]);
        yield return ("sfx_hud_coin", [Tone(Waveform.Sine, Note(19), 0.12f, 0.4f, decay: 7f), Tone(Waveform.Sine, Note(24), 0.16f, 0.35f, decay: 6f, offset: 0.05f)]);
        yield return ("sfx_hud_life", [Glide(Waveform.Sine, Note(7), Note(14), 0.2f, 0.4f)]);
        // Coin addresses count from 0 after a hyphen, sfx_coin-0 to sfx_coin-5, and climb two
        // semitones a step, from 17 to 27.
        for (var step = 0; step < CoinSteps; step++)
            yield return (Numbered("sfx_coin-", step), [Tone(Waveform.Sine, Note(17 + step * 2), 0.12f, 0.35f, decay: 7f)]);
        yield return ("sfx_reward_pack_opening", [Noise(0.3f, 0.15f), Glide(Waveform.Triangle, Note(0), Note(12), 0.35f, 0.3f)]);
        yield return ("sfx_reward_pack_opening_fly_in", [Glide(Waveform.Sine, Note(19), Note(7), 0.25f, 0.3f)]);
        yield return ("sfx_at_reward", Arpeggio(Waveform.Sine, 0.07f, 0.35f, 12, 16, 19));
        yield return ("sfx_at_special", Arpeggio(Waveform.Triangle, 0.07f, 0.35f, 12, 16, 19, 24, 28));
        yield return ("sfx_thumbs_up", Arpeggio(Waveform.Triangle, 0.08f, 0.4f, 7, 12));
        // Combo addresses count from 1 after an underscore. The plain chord rises one semitone a
        // step and the sequential one two, so combo 5 plays 5, 9, 12 and 10, 15, 19, 22.
        for (var combo = 1; combo <= ComboSteps; combo++)
        {
            yield return (Numbered("sfx_combo_", combo), Arpeggio(Waveform.Triangle, 0.07f, 0.35f, combo, combo + 4, combo + 7));
            yield return (Numbered("sfx_sequential_combo_", combo), Arpeggio(Waveform.Sine, 0.06f, 0.35f, combo * 2, combo * 2 + 5, combo * 2 + 9, combo * 2 + 12));
        }
        yield return ("laser1", [Glide(Waveform.Square, Note(24), Note(0), 0.25f, 0.15f)]);
        yield return (LogoSound.LogoClip, Arpeggio(Waveform.Sine, 0.12f, 0.4f, -12, -5, 0, 4, 7));
        yield return (MenuMusic, Music([0, 4, 7, 4, 9, 7, 4, 2], [-12, -8, -7, -5], beat: 0.3f));
        yield return (PuzzleMusic, Music([7, 9, 12, 9, 7, 4, 2, 4], [-12, -10, -7, -5], beat: 0.26f));
    }

    /// <summary>A loop of a melody over a bass line, four times through, ending where it starts.</summary>
    private static SynthNote[] Music(int[] melody, int[] bass, float beat)
    {
        var notes = new List<SynthNote>();
        for (var bar = 0; bar < 4; bar++)
        {
            var barStart = bar * melody.Length * beat;
            // The third bar, index 2, lifts the melody by two semitones while the bass stays
            // untransposed. Notes last 95% of a beat, so each ends just before the next.
            for (var i = 0; i < melody.Length; i++)
                notes.Add(Tone(Waveform.Triangle, Note(melody[i] + (bar == 2 ? 2 : 0)), beat * 0.95f, 0.22f, decay: 2f, offset: barStart + i * beat));
            // The bass notes share the bar evenly whatever their number: eight melody notes at a
            // beat of 0.3 make a bar of 2.4, so each of four bass notes gets 0.6.
            var bassLength = melody.Length * beat / bass.Length;
            // Each bar begins one bass note further on, and the remainder wraps the index: bar 1
            // plays entries 1, 2, 3, 0. The pitches drop a further octave here, so -12 in the list
            // sounds at -24.
            for (var i = 0; i < bass.Length; i++)
                notes.Add(Tone(Waveform.Sine, Note(bass[(i + bar) % bass.Length] - 12), bassLength * 0.95f, 0.28f, decay: 1.5f, offset: barStart + i * bassLength));
        }
        return [.. notes];
    }

    private static SynthNote[] KitchenAmbience()
    {
        var notes = new List<SynthNote> { Noise(4f, 0.05f) with { Attack = 0.5f, DecayRate = 0.2f } };
        // The hums start 0.6 apart and last 1.2, so each overlaps the next by half. Their pitches
        // cycle through -24, -17 and -10, and the last hum ends at 4.2, a little after the noise.
        for (var i = 0; i < 6; i++)
            notes.Add(Tone(Waveform.Sine, Note(-24 + i % 3 * 7), 1.2f, 0.06f, decay: 1f, offset: i * 0.6f) with { Attack = 0.3f });
        return [.. notes];
    }

    /// <summary>
    /// A note lasts 2.2 steps and so still sounds as the next two begin. With a step of 0.1 the
    /// notes start at 0, 0.1 and 0.2, and the first ends at 0.22.
    /// </summary>
    private static SynthNote[] Arpeggio(Waveform waveform, float step, float volume, params int[] semitones) =>
        semitones.Select((semitone, i) => Tone(waveform, Note(semitone), step * 2.2f, volume, decay: 5f, offset: i * step)).ToArray();

    /// <summary>
    /// Giving the same frequency as start and end holds the pitch steady; Glide differs by passing
    /// two.
    /// </summary>
    private static SynthNote Tone(Waveform waveform, float frequency, float duration, float volume, float decay = 4f, float offset = 0f) =>
        new(waveform, frequency, frequency, duration, volume, offset, DecayRate: decay);

    /// <summary>
    /// Takes frequencies rather than semitones, so callers convert with Note first. There is no
    /// offset parameter, and SynthNote's own default applies.
    /// </summary>
    private static SynthNote Glide(Waveform waveform, float from, float to, float duration, float volume) =>
        new(waveform, from, to, duration, volume, DecayRate: 3f);

    private static SynthNote Noise(float duration, float volume) => new(Waveform.Noise, 0f, 0f, duration, volume, DecayRate: 6f);

    /// <summary>The frequency <paramref name="semitones"/> from C5.</summary>
    private static float Note(int semitones) => 523.25f * MathF.Pow(2f, semitones / 12f);

    private static string Numbered(string prefix, int number) => prefix + number.ToString(CultureInfo.InvariantCulture);
}
