/*
 * Checks that the names the game's code uses for sprites, sounds, texts and icons have matching
 * content, and that this content is well formed. The constructor builds an asset system over the
 * content folder with a temporary cache, and most tests load through it by address and block until
 * the load ends. xUnit creates a new instance for each test case, each theory row included, so no
 * case shares a cache or loaded assets with another. The helpers at the end supply geometry and
 * culture-independent names, and one test reads its list of sound addresses out of the compiled
 * game assembly.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Audio;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Engine.Text;
using PizzaPuzzle.Game.Content;
using PizzaPuzzle.Game.Content.Art;
using PizzaPuzzle.Game.Content.Audio;
using PizzaPuzzle.Game.Economy;
using PizzaPuzzle.Game.Economy.RewardSequences;
using PizzaPuzzle.Game.Economy.Shop;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.Online.Naming;
using PizzaPuzzle.Game.Puzzle.Flow;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Play;
using PizzaPuzzle.Game.Puzzle.Popups;
using PizzaPuzzle.Game.Screens.PlayerInfo;
using PizzaPuzzle.Game.UI;
using PizzaPuzzle.Game.UI.Audio;
using PizzaPuzzle.Game.UI.Localization;

namespace PizzaPuzzle.Game.Tests.Content;

public sealed class GameContentTests : IDisposable
{
    private readonly string _cache = Directory.CreateTempSubdirectory("pizzapuzzle-content-").FullName;
    private readonly AssetSystem _assets;

    public GameContentTests()
    {
        var catalogue = GameContent.CreateCatalogue(ContentFolder.Root, new NullRenderer(new FixedAdvanceTextMeasurer()));
        _assets = new AssetSystem(catalogue, GameContent.Settings(ContentFolder.Root, DataFolder.At(_cache), layoutVersion: 1));
    }

    /// <summary>
    /// The recursive flag is needed because deleting a folder that still holds files throws without
    /// it.
    /// </summary>
    public void Dispose() => Directory.Delete(_cache, recursive: true);

    /// <summary>
    /// Each row is an atlas name and a sprite name, and becomes a test case of its own, so a
    /// missing sprite is reported by name without hiding the others. It has to be static because
    /// xUnit reads member data without an instance of the class.
    /// </summary>
    public static TheoryData<string, string> SpriteNamesInUse()
    {
        var names = new TheoryData<string, string>();
        // Each of the six cells gives 6 plain slices and 2 obstacles with 3 steps, so 12 names a
        // cell and 72 in all, from PizzaSlice_1_0 to PizzaSlice_1002_5_Step3.
        for (var cell = 0; cell < 6; cell++)
        {
            foreach (var type in (int[])[1, 2, 3, 4, 201, 202])
                names.Add("PizzaWorldAtlas", Invariant($"PizzaSlice_{type}_{cell}"));
            foreach (var obstacle in (int[])[1001, 1002])
                for (var step = 1; step <= 3; step++)
                    names.Add("PizzaWorldAtlas", Invariant($"PizzaSlice_{obstacle}_{cell}_Step{step}"));
        }
        foreach (var type in (int[])[1, 2, 3, 4, 99])
        {
            names.Add("PizzaWorldAtlas", Invariant($"PuzzleTarget_{type}"));
            names.Add("PizzaWorldAtlas", Invariant($"PuzzleTarget_{type}_Complete"));
        }
        foreach (var code in (string[])["en", "es", "tr", "pt"])
        {
            names.Add("UIAtlas", "textImage_language_" + code);
            names.Add("UIAtlas", "loadingTextImage_" + code);
        }
        foreach (var name in (string[])["Coin", "Unlimited", "icon_0", "NoConnection", "Maintenance", "Warning", "Denied", "Ban", "NoAd", "NoAd_Shadow", "NoAd_Glow",
                     "Booster_Peel", "Booster_Freezer", "Hand", "Splash_Logo", "Restart_Background", "Background_Kitchen", "Icon_Close", "Icon_Settings", "Icon_Sound", "Icon_Music", "Icon_Haptics"])
            names.Add("UIAtlas", name);
        // Product icons count from 0 and stop before the count, while the player icons below count
        // from 1 and include it. Swapping the bounds would ask for a missing sprite at one end and
        // skip a real one at the other.
        for (var icon = 0; icon < ShopArt.ProductIconCount; icon++)
        {
            names.Add("UIAtlas", Invariant($"product_icon_{icon}"));
            names.Add("UIAtlas", Invariant($"product_icon_{icon}_Shadow"));
        }
        for (var icon = 1; icon <= PlayerIconArt.IconCount; icon++)
            names.Add("PlayerIconAtlas", Invariant($"player_icon_{icon}"));
        return names;
    }

    [Theory]
    [MemberData(nameof(SpriteNamesInUse))]
    public void Every_sprite_name_in_use_resolves_in_its_atlas(string atlasName, string spriteName)
    {
        var atlas = _assets.LoadAssetAsync<SpriteAtlas>(atlasName).WaitForCompletion()!;

        var sprite = atlas.GetSprite(spriteName);

        Assert.NotNull(sprite);
        Assert.True(sprite.Source.Width > 0 && sprite.Source.Height > 0);
        // A sprite can be reached through its atlas or by a reference of atlas and sprite name;
        // both ways must hand out the same instance, not just equal ones.
        Assert.Same(sprite, _assets.LoadAssetAsync<Sprite>(new AssetReference(atlasName, spriteName)).WaitForCompletion());
    }

    [Fact]
    public void Sprites_of_an_atlas_never_overlap_and_slices_pivot_on_the_pizza_centre()
    {
        foreach (var atlasName in (string[])["PizzaWorldAtlas", "UIAtlas", "PlayerIconAtlas"])
        {
            var sprites = _assets.LoadAssetAsync<SpriteAtlas>(atlasName).WaitForCompletion()!.SpriteNames
                .Select(name => _assets.LoadAssetAsync<Sprite>(new AssetReference(atlasName, name)).WaitForCompletion()!).ToList();
            // Starting j after i compares each pair once and never a sprite with itself, which
            // would always count as an overlap.
            for (var i = 0; i < sprites.Count; i++)
                for (var j = i + 1; j < sprites.Count; j++)
                    Assert.False(Overlap(sprites[i].Source, sprites[j].Source), $"{sprites[i].Name} overlaps {sprites[j].Name}");
        }

        var atlas = _assets.LoadAssetAsync<SpriteAtlas>("PizzaWorldAtlas").WaitForCompletion()!;
        for (var cell = 0; cell < 6; cell++)
        {
            // The pivot is the pizza's centre: each slice reaches it and lies in its cell's direction from it.
            var bounds = atlas.GetSprite(Invariant($"PizzaSlice_1_{cell}"))!.Bounds;
            // Cell 0 points along 90 degrees and each further cell turns 60 degrees back, so cell
            // 1 lies at 30 and cell 3 at -90. Halving the unit vector gives a point inside the
            // slice: (0, 0.5) for cell 0 and about (0.43, 0.25) for cell 1.
            var middle = Direction(90f - 60f * cell) * 0.5f;
            Assert.True(bounds.Contains(middle), $"cell {cell}: {bounds} lacks {middle}");
            Assert.True(bounds.Contains(Vector2.Zero), $"cell {cell} does not reach the centre");
        }
    }

    [Fact]
    public void Every_sound_key_resolves_to_a_short_distinct_audible_clip()
    {
        string[] keys =
        [
            "sfx_popup_show", "sfx_popup_hide", "sfx_button_click", "sfx_kitchen_loop", "sfx_slice_pick", "sfx_slice_place", "sfx_mystery_slice",
            "sfx_unicorn_slice", "sfx_lock_hit", "sfx_stone_hit", "sfx_duration_tween", "sfx_target_tween", "sfx_target_tween_hit", "sfx_target_complete",
            "sfx_fail_time", "sfx_fail_space", "sfx_level_continue", "sfx_pizza_box", "sfx_freezer_open", "sfx_freezer_close", "sfx_peel_booster_start",
            "sfx_peel_booster_end", "sfx_time_warning", "sfx_hud_coin", "sfx_hud_life", "sfx_coin-0", "sfx_coin-1", "sfx_coin-2", "sfx_coin-3", "sfx_coin-4",
            "sfx_coin-5", "sfx_reward_pack_opening", "sfx_reward_pack_opening_fly_in", "sfx_at_reward", "sfx_at_special", "sfx_thumbs_up",
            "sfx_combo_1", "sfx_combo_5", "sfx_sequential_combo_1", "sfx_sequential_combo_5", "laser1", "sfx_logo", "Music1", "MusicPuzzle",
        ];
        // Holds a hash of each clip's sample bytes. Add returns false for a hash already present,
        // so two keys with identical samples fail even though their names differ; a difference in
        // a single sample is enough to pass.
        var fingerprints = new HashSet<string>();

        foreach (var key in keys)
        {
            var clip = _assets.LoadAssetAsync<AudioClip>(key).WaitForCompletion();
            Assert.True(clip is not null, key);
            Assert.Equal(key, clip.Name);
            var peak = clip.Samples.Max(MathF.Abs);
            // The lower bound rejects silent or barely audible clips, and the upper one rejects
            // samples beyond full scale. The peak is taken over absolute values, so a negative
            // swing counts as much as a positive one.
            Assert.InRange(peak, 0.03f, 1f);
            // Only effects are held to 1.5 seconds. The kitchen loop is exempt by name, and
            // laser1, Music1 and MusicPuzzle because they lack the prefix.
            if (key.StartsWith("sfx_", StringComparison.Ordinal) && key != "sfx_kitchen_loop")
                Assert.True(clip.Length <= 1.5f, $"{key} lasts {clip.Length} s");
            Assert.True(fingerprints.Add(Convert.ToHexString(SHA256.HashData(MemoryMarshal.AsBytes(clip.Samples.AsSpan())))), $"{key} sounds like another clip");
        }
    }

    [Fact]
    public void Every_merged_board_sound_swells_over_at_least_two_requests_and_names_a_clip_of_the_game()
    {
        var clips = new GameAudioClips();
        // The default config is appended so that its volume settings are checked too; the clip
        // check after the loop covers the listed configs alone.
        foreach (var config in PuzzleSoundMix.SoundConfigs.Append(PuzzleSoundMix.DefaultSoundConfig))
        {
            Assert.True(config.HasVolumeLine, $"'{config.SoundKey}' reaches full volume at {config.MaxVolumePlayCount} requests; it needs 2 or more.");
            // The quiet end of the range may be neither negative nor above the loud end.
            Assert.InRange(config.VolumeRange.X, 0f, config.VolumeRange.Y);
        }
        Assert.All(PuzzleSoundMix.SoundConfigs, config => Assert.NotNull(clips.LoadClip(config.SoundKey)));
    }

    [Fact]
    public void Every_sound_address_the_code_names_resolves_in_the_catalogue_and_in_the_game_s_clips_to_a_clip_of_that_name()
    {
        var clips = new GameAudioClips();
        var named = SoundAddressesInCode();
        // Proves that the scan found literals. If it came back with the two tracks alone, the loop
        // below would pass while checking almost nothing.
        Assert.Contains("sfx_duration_tween", named);

        foreach (var address in named)
        {
            if (address.EndsWith('_') || address.EndsWith('-'))
            {
                // A prefix the code numbers: its first steps exist.
                Assert.Contains(GameSounds.Keys, key => key.StartsWith(address, StringComparison.Ordinal));
                continue;
            }
            // A missing clip gives a null name, which differs from the address, so this one
            // comparison catches both an absent clip and one with the wrong name.
            Assert.True(_assets.LoadAssetAsync<AudioClip>(address).WaitForCompletion()?.Name == address, address);
            Assert.True(clips.LoadClip(address)?.Name == address, address);
        }
        // The check in the other direction: a volume set for an address that has no sound would
        // otherwise go unnoticed.
        Assert.All(GameSoundMix.SoundVolumes.Keys, address => Assert.Contains(address, GameSounds.Keys));
    }

    /// <summary>The two tracks and every text literal of the game's code that reads as a sound address.</summary>
    private static SortedSet<string> SoundAddressesInCode()
    {
        using var file = File.OpenRead(typeof(GameSounds).Assembly.Location);
        using var pe = new PEReader(file);
        var metadata = pe.GetMetadataReader();
        // The two tracks are put in by hand because the scan below keeps only texts that start
        // with sfx_.
        var addresses = new SortedSet<string>(StringComparer.Ordinal) { MusicService.MenuMusic, MusicService.PuzzleMusic };
        // Walks the assembly's heap of user strings, where the compiler stores the literals that
        // code loads. Offset 0 holds the heap's empty entry, so real strings start at 1, and the
        // handle turns nil after the last one. The fixed parts of an interpolated string are
        // stored as separate literals, which is how a bare prefix ending in _ or - can turn up.
        var handle = MetadataTokens.UserStringHandle(1);
        while (!handle.IsNil)
        {
            var text = metadata.GetUserString(handle);
            if (text.StartsWith("sfx_", StringComparison.Ordinal))
                addresses.Add(text);
            handle = metadata.GetNextHandle(handle);
        }
        return addresses;
    }

    [Fact]
    public void The_player_info_popup_offers_every_drawn_icon_once_the_default_first_and_each_reward_pattern_places_its_own_number()
    {
        var order = GamePlayerIcons.OrderMap().IconsOrder;
        Assert.Equal(PlayerIconArt.DefaultIcon, order[0]);
        // Sorted, the order must equal 1 up to the icon count, which rules out a missing, repeated
        // or unknown icon in one comparison.
        Assert.Equal(Enumerable.Range(1, PlayerIconArt.IconCount), order.Order());

        var rewards = GameSchemeLayouts.Rewards();
        // The first layout must hold one offset, the second two and so on, so a layout's position
        // gives the number of rewards it places.
        Assert.Equal(Enumerable.Range(1, rewards.GetLayoutCount()), rewards.Layouts.Select(layout => layout.Offsets.Count));
    }

    [Fact]
    public void Every_language_has_a_text_for_every_key_and_the_keys_the_game_shows_are_there()
    {
        var collections = LanguageService.SupportedLanguages.ToDictionary(
            language => language,
            language => _assets.LoadAssetAsync<TranslationCollection>(TranslationService.AddressPrefix + language).WaitForCompletion()!);
        var englishKeys = collections["en"].Translations.Select(entry => entry.Key).ToList();
        string[] shown =
        [
            LevelCanvas.TimeOutBannerKey, LevelCanvas.NoPlaceLeftBannerKey, LevelCanvas.LevelCompleteKey, LevelEndButton.NextLevelKey, LevelEndButton.RetryKey,
            ClientTimeWrongCanvas.MessageKey, LanguageSelectPopup.TitleKey, "ui_common_timer_end",
            PlayerInfoPopup.TitleKey, PlayerInfoPopup.SaveKey, PlayerInfoPopup.ChangeNameKey, PlayerInfoPopup.EnterNameKey,
            CharacterNamePopup.TitleKey, CharacterNamePopup.ConfirmKey,
            LifePopup.TitleKey, LifePopup.NextLifeKey, LifePopup.FullKey, LifePopup.UnlimitedKey, LifePopup.RefillKey,
            BankPopupTemplate.TitleKey, BankPopupTemplate.MoreOffersKey, BankPopupTemplate.NoAdsKey, LevelCompletePopup.TitleKey,
            PurchaseSuccessPopup.TitleKey, PurchaseSuccessPopup.DescriptionKey, PurchaseSuccessPopup.OkayKey,
            NoAdOfferPopup.TitleKey, NoAdOfferPopup.DescriptionKey, NoAdOfferPanel.LabelKey,
            PausePopup.TitleKey, PausePopup.ContinueKey, PausePopup.ReturnToMenuKey,
            LevelQuitConfirmPopup.TitleKey, LevelQuitConfirmPopup.DescriptionKey, LevelQuitConfirmPopup.QuitKey,
            NoLevelLeftPopup.TitleKey, NoLevelLeftPopup.MessageKey, NoLevelLeftPopup.OkKey,
            .. ((string[])["s", "sec", "m", "min", "h", "hrs", "d", "days"]).Select(unit => "ui_time_" + unit),
            .. LanguageService.SupportedLanguages.Select(language => LanguageService.LanguageNameKeyPrefix + language),
        ];

        // Except leaves the shown keys that English lacks. English keys that are not in the list
        // above are allowed.
        Assert.Empty(shown.Except(englishKeys));
        // Checking English for duplicates is enough, because the loop below requires the other
        // languages to have the same keys in the same order.
        Assert.Equal(englishKeys.Count, englishKeys.Distinct().Count());
        foreach (var (language, collection) in collections)
        {
            Assert.Equal(language, collection.LanguageCode);
            Assert.Equal(englishKeys, collection.Translations.Select(entry => entry.Key));
            // The entry no_translation_key is the one text that may be blank.
            Assert.All(collection.Translations.Where(entry => entry.Key != "no_translation_key"), entry => Assert.False(string.IsNullOrWhiteSpace(entry.Value), $"{language}: {entry.Key} is empty."));
        }
    }

    [Fact]
    public void Every_character_of_every_content_text_is_in_the_font()
    {
        var font = TrueTypeFont.Load(_assets.LoadAssetAsync<FontAsset>(GameContent.FontAddress).WaitForCompletion()!.FilePath);
        // The patterns joined by "or" belong to a single test, so the LICENSE exclusion applies to
        // all three extensions. Language names and loading titles are added because they come from
        // code and would be missed by a search of the files.
        var texts = Directory.EnumerateFiles(ContentFolder.Root, "*", SearchOption.AllDirectories)
            .Where(path => Path.GetExtension(path) is ".json" or ".csv" or ".txt" && !path.Contains("LICENSE", StringComparison.Ordinal))
            .Select(path => (Source: Path.GetRelativePath(ContentFolder.Root, path), Text: File.ReadAllText(path)))
            .Concat(UiSprites.Languages.Select(language => (Source: "language picture " + language.Code, Text: language.Name)))
            .Concat(new GameComposition(isTestBuild: false).LoadingTitles.Select(title => (Source: "loading title " + title.Key, Text: title.Value)));

        var missing = new List<string>();
        // Runes are whole code points, so a character outside the basic plane is looked up once
        // and not as two surrogate halves. Control characters such as line breaks are skipped, as
        // they need no glyph.
        foreach (var (source, text) in texts)
            foreach (var rune in text.EnumerateRunes())
                if (!Rune.IsControl(rune) && !font.HasGlyph(rune.Value))
                    missing.Add($"{source}: U+{rune.Value:X4}");

        // Distinct reduces repeats, so a failure lists a missing character once for each source,
        // in a form such as U+0041.
        Assert.Empty(missing.Distinct());
    }

    /// <summary>
    /// The strict comparisons let rectangles share an edge: with one spanning 0 to 10 and the other
    /// 10 to 20, 10 &lt; 10 is false and they do not overlap.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>
    /// A unit vector, with the angle running from the positive X axis towards positive Y, so 90
    /// degrees gives (0, 1) up to rounding.
    /// </summary>
    private static Vector2 Direction(float degrees) => new(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));

    /// <summary>
    /// The parameter type matters: a FormattableString arrives unformatted, whereas a plain string
    /// would already have been built with the current culture.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
