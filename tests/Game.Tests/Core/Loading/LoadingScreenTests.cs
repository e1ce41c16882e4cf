/*
 * Follows the loading screen from start-up to its end: how far the bar may fill, what ends the
 * loading, and when the screen goes. Tests start the services through LoadingWorld, report the
 * game scene ready with SceneReadyToActivate, and run the headless clock. The end comes in two
 * steps: IsInitialLoading turns false first, and IsActive follows after a short delay. Finished
 * collects what each end reported, true for the start-up and false for later ones.
 */
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Flow.Loading;
using PizzaPuzzle.Game.UI.Localization;

namespace PizzaPuzzle.Game.Tests.Core.Loading;

public sealed class LoadingScreenTests : IDisposable
{
    private readonly LoadingWorld _loading = new();

    public void Dispose() => _loading.Dispose();

    private Engine.Hosting.Headless.HeadlessHost Host => _loading.World.Host;

    [Fact]
    public void With_every_service_ready_but_no_word_from_the_game_scene_the_bar_stops_at_85_percent_and_the_screen_stays()
    {
        _loading.Start();
        Assert.True(_loading.Service.IsReady());
        Assert.True(_loading.Service.IsActive());

        Host.RunSeconds(10);

        // Ten seconds are ample for the bar to fill, so the value is where it is held and not a
        // point on its way.
        Assert.Equal(0.85f, _loading.Bar.Value, 4);
        Assert.True(_loading.Service.IsActive());
        Assert.True(_loading.Service.IsInitialLoading());
        Assert.Empty(_loading.Finished);
    }

    [Fact]
    public void With_half_the_services_ready_the_bar_stops_at_65_percent_and_the_loading_ends_once_they_all_are()
    {
        _loading.Start();
        // As many waiting services as ready ones: half of them are ready.
        var gates = _loading.AddGates(_loading.World.Provider.GetServiceCount());
        _loading.Service.SceneReadyToActivate();

        Host.RunSeconds(10);
        Assert.Equal(0.65f, _loading.Bar.Value, 4);
        Assert.True(_loading.Service.IsInitialLoading());

        // With the scene already reported, the closed gates are all that holds the bar at 0.65, so
        // opening them lets it run to the end within two seconds.
        gates.ForEach(gate => gate.Open());
        Host.RunSeconds(2);
        Assert.False(_loading.Service.IsInitialLoading());
        Assert.False(_loading.Slider.GameObject.ActiveSelf);
        Assert.Equal([true], _loading.Finished);
        Assert.False(_loading.Service.IsActive());
    }

    [Fact]
    public void A_paused_game_never_ends_the_loading_and_it_ends_as_soon_as_time_runs_again()
    {
        _loading.Start();
        // A full bar and a ready scene leave the stopped time as the one thing that holds the end
        // back. The host still runs its frames during these two seconds.
        Host.Host.Time.TimeScale = 0f;
        _loading.Bar.Value = 1f;
        _loading.Service.SceneReadyToActivate();
        Host.RunSeconds(2);
        Assert.True(_loading.Service.IsInitialLoading());

        Host.Host.Time.TimeScale = 1f;
        Host.RunFrame();
        Assert.False(_loading.Service.IsInitialLoading());
        Assert.True(_loading.Service.IsActive(), "The screen goes a moment after the end.");
        Host.RunSeconds(0.25);
        Assert.False(_loading.Service.IsActive());
    }

    [Fact]
    public void The_screen_goes_its_moment_after_the_bar_filled_within_a_frame_rather_than_after_that_frame()
    {
        _loading.Start();
        _loading.Service.SceneReadyToActivate();
        // The bar covers its last 0.02 in 1/30 s, which leaves 0.027 s of this 0.06 s frame to
        // count towards the 0.2 s delay.
        Host.FrameDelta = 0.06f;
        // Full 1/30 s into the next frame's 0.06 s, so the screen is due 0.2 s later: 0.173 s after that frame.
        _loading.Bar.Value = 0.98f;
        Host.RunFrame();
        Assert.False(_loading.Service.IsInitialLoading());

        // Two frames make 0.12 s, short of the 0.173 s that remain; the third makes 0.18 s and
        // passes it. A delay counted from the end of the frame would still have 0.02 s to go here.
        Host.RunFrames(2);
        Assert.True(_loading.Service.IsActive());
        Host.RunFrame();
        Assert.False(_loading.Service.IsActive());
    }

    [Fact]
    public void The_screen_goes_only_after_as_many_hides_as_shows_and_only_the_first_end_is_the_start_ups()
    {
        _loading.Start();
        // Start has put the screen up once already, so this is a second show. When the bar
        // completes, its end takes back the first, and the screen stays with nothing reported
        // until HideLoading matches the second.
        _ = _loading.Service.ShowLoading();
        _loading.Service.SceneReadyToActivate();
        Host.RunSeconds(5);
        Assert.True(_loading.Service.IsLoading());
        Assert.Empty(_loading.Finished);

        _loading.Service.HideLoading();
        Host.RunSeconds(0.3);
        Assert.False(_loading.Service.IsActive());
        Assert.Equal([true], _loading.Finished);

        _ = _loading.Service.ShowLoading();
        _ = _loading.Service.ShowLoading();
        Assert.True(_loading.Service.IsActive());
        _loading.Service.HideLoading();
        _loading.Service.HideLoading();
        // One hide more than there were shows: the screen must still end up down, and the list
        // gains two entries of false, because true belongs to the start-up alone.
        _loading.Service.HideLoading();
        Host.RunSeconds(0.3);
        Assert.False(_loading.Service.IsLoading());
        Assert.False(_loading.Service.IsActive());
        Assert.Equal([true, false, false], _loading.Finished);
    }

    [Theory]
    [InlineData("tr", false)]
    [InlineData("ja", true)]
    public void In_a_language_whose_font_comes_with_its_pack_the_caption_is_its_picture_and_otherwise_its_text(string language, bool asPicture)
    {
        var picture = new GameObject("CaptionImage").AddComponent<ScreenPicture>();
        // The picture is looked up by prefix and language code, so the sprite has to carry exactly
        // this name.
        var japanese = new Sprite(LoadingService.LoadingTextImagePrefix + "ja", default, new RectF(0, 0, 400, 90));
        _loading.Service.LoadingTextImage = picture;
        _loading.Service.LoadingTextImageAtlas = new SpriteAtlas("LoadingText", [japanese]);
        _loading.World.Preferences.SetString(LanguageService.LanguagePreferenceKey, language);
        // The configuration is static and shared with other tests, so the shipped one is kept and
        // put back in the finally block even when an assertion fails. It lists "ja" as a language
        // with a pack; "tr" is absent from it and keeps its text.
        var shipped = RemoteLanguageService.Configuration;
        RemoteLanguageService.Configuration = new RemoteLanguageConfiguration(["ja"], new Dictionary<string, int> { ["ja"] = 1 });
        try
        {
            _loading.Start();
            Host.RunFrame();

            Assert.Equal(!asPicture, _loading.Service.LoadingText!.GameObject.ActiveSelf);
            Assert.Equal(asPicture, picture.GameObject.ActiveSelf);
            Assert.Same(asPicture ? japanese : null, picture.Sprite);
        }
        finally
        {
            RemoteLanguageService.Configuration = shipped;
        }
    }
}
