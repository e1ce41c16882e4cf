/*
 * Sets the player's segment by its id and can store that id in the preferences. The presence of
 * the stored key is the persistence state: it decides which of the two persistence buttons is made
 * and whether "Set" also stores. The known segments are listed below so that an id can be looked
 * up.
 */
using System.Globalization;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Economy.Segments;

namespace PizzaPuzzle.Game.Cheats;

/// <summary>Puts the player into a segment, for this run or, persisted, across restarts whatever its requirements.</summary>
public sealed class SegmentCheat : SRCheat
{
    private const string SegmentIdLabel = "SegmentId";

    private UserSegmentService? _segmentService;

    protected override void OnCreated() => _segmentService = Services?.Get<UserSegmentService>();

    protected override void CreateOptions()
    {
        if (!IsRunning(_segmentService, nameof(UserSegmentService)))
            return;
        var segments = _segmentService!;
        var preferences = GamePreferences.Current;
        // Shows 0 when the player has no segment.
        Input(SegmentIdLabel, (segments.Segment?.UnityId ?? 0).ToString(CultureInfo.InvariantCulture), updateWhileTyping: true);
        Button("Set", () =>
        {
            var id = GetInputValue<int>(SegmentIdLabel);
            if (segments.SegmentInfoCollection!.Get(id) is { } segment)
                segments.SetSegment(segment);
            // While an id is persisted it must follow the new choice: with 3 stored, setting 5
            // stores 5 too, or the key would still name 3.
            if (preferences.HasKey(UserSegmentService.CheatSegmentKey))
                StoreCheatSegment(id);
        });
        if (preferences.HasKey(UserSegmentService.CheatSegmentKey))
        {
            Button("Stop Persisting", () =>
            {
                preferences.DeleteKey(UserSegmentService.CheatSegmentKey);
                preferences.Save();
                // The key is deleted first, so the refresh runs without the forced segment.
                segments.RefreshSegment();
            });
        }
        else
        {
            Button("Persist", () =>
            {
                StoreCheatSegment(GetInputValue<int>(SegmentIdLabel));
                segments.RefreshSegment();
            });
        }

        Header("Segments");
        foreach (var segment in segments.SegmentInfoCollection!.Collection)
            Text(string.Create(CultureInfo.InvariantCulture, $"{segment.UnityId} -- {segment.Name}"), string.Empty);
    }

    private static void StoreCheatSegment(int id)
    {
        GamePreferences.Current.SetInt(UserSegmentService.CheatSegmentKey, id);
        GamePreferences.Current.Save();
    }
}
