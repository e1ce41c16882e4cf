/*
 * Checks the HUD in the running game by its stack of configurations, whose last entry is the one
 * in force. The home screen adds ShowAll and a level adds HideAll above it, so leaving the level
 * uncovers ShowAll again. To land on the home screen, tests set level 5 and restart, since low
 * levels open by themselves. Taps and key presses go in through the host, and frames must run
 * before their effect can be read.
 */
using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Screens;
using PizzaPuzzle.Game.Screens.Settings;
using PizzaPuzzle.Game.UI;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Game.Tests.Puzzle.Play;

/// <summary>The HUD over the whole game: shown on the home screen, hidden in a level, and deaf to the back key.</summary>
public sealed class HomeHudTests : IDisposable
{
    private readonly GameWorld _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up at each use, because a restart builds new services and a kept reference would
    /// belong to the earlier run.
    /// </summary>
    private static Hud Hud => GameWorld.Get<Hud>();

    [Fact]
    public void A_level_hides_the_hud_over_the_home_screen_and_leaving_it_brings_the_panels_back()
    {
        _game.RunUntilPlaying();
        // HideAll lies at the bottom, ShowAll comes from the home screen and the last HideAll from
        // the level over it.
        Assert.Equal([HudConfig.HideAll, HudConfig.ShowAll, HudConfig.HideAll], Hud.ConfigStack);
        Assert.True(Hud.CoinPanel!.IsHidden);

        // The returned task is not awaited; the unloading moves on with the frames run next.
        _ = GameWorld.Get<PuzzleSceneLoadService>().UnloadPuzzleScene("test");
        _game.Host.RunSeconds(1);

        Assert.Same(HudConfig.ShowAll, Hud.CurrentConfig);
        Assert.All([Hud.CoinPanel, Hud.SettingsPanel!, Hud.LifePanel!], panel => Assert.Equal(1f, panel.CanvasGroup!.Alpha));
        Assert.Equal(HudElementPosition.TopLeftSecond, Hud.LifePanel!.CurrentPosition!.ElementPosition);
        Assert.True(Hud.Interactable);
    }

    [Fact]
    public void On_the_home_screen_the_gear_opens_the_settings_whose_about_button_opens_the_about_popup_over_them()
    {
        _game.RunUntilPlaying();
        _game.LevelData.SetLevel(5);
        _game.Restart();
        _game.Host.RunUntil(() => _game.IsHomeShown, 1200);
        _game.Host.RunSeconds(1);
        var popups = GameWorld.Get<PopupManager>();

        _game.Host.Tap(UiGeometry.SurfaceRect(Hud.SettingsButton!.RectTransform!).Center);
        // A popup can be the current one before it has begun, so the wait asks for both before its
        // button is tapped.
        _game.Host.RunUntil(() => popups.CurrentPopup is SettingsPopup { IsBegin: true }, 300);
        var settings = (SettingsPopup)popups.CurrentPopup!;
        _game.Host.Tap(UiGeometry.SurfaceRect(settings.AboutButton!.GameObject.RectTransform!).Center);
        _game.Host.RunUntil(() => popups.CurrentPopup is AboutPopup { IsBegin: true }, 300);

        // The settings stay active under the about popup, and the order runs from the lower to the
        // upper.
        Assert.Equal([SettingsPopup.TemplateAddress, AboutPopup.TemplateAddress], popups.GetActivePopups().Select(popup => popup.Name));
        Assert.Same(HudConfig.HideAll, Hud.CurrentConfig);
    }

    [Fact]
    public void The_back_key_is_heard_in_a_level_and_on_the_home_screen_and_changes_nothing()
    {
        var presses = 0;
        _game.RunUntilPlaying();
        // This subscription counts the press made in the level. The restart brings a new event,
        // which is why the test subscribes again before the second press.
        GameWorld.Get<BackButtonPressedEvent>().Subscribe(_ => presses++);

        _game.Host.PressKey(Key.Escape);
        _game.Host.RunSeconds(0.5);
        Assert.Equal(LevelState.Playing, _game.LevelService!.LevelState);
        Assert.Equal([HudConfig.HideAll, HudConfig.ShowAll, HudConfig.HideAll], Hud.ConfigStack);

        _game.LevelData.SetLevel(5);
        _game.Restart();
        _game.Host.RunUntil(() => _game.IsHomeShown, 1200);
        GameWorld.Get<BackButtonPressedEvent>().Subscribe(_ => presses++);
        // ToList takes the names now; a lazy query would be read only after the key press and
        // would compare the scenes with themselves.
        var scenes = _game.Host.Scenes.LoadedScenes.Select(scene => scene.Name).ToList();

        _game.Host.PressKey(Key.Escape);
        _game.Host.RunSeconds(0.5);

        // One press was heard in the level and one on the home screen.
        Assert.Equal(2, presses);
        Assert.True(_game.IsHomeShown);
        Assert.Equal(scenes, _game.Host.Scenes.LoadedScenes.Select(scene => scene.Name));
        // No level covers the home screen here, so the stack has one entry less than in a level.
        Assert.Equal([HudConfig.HideAll, HudConfig.ShowAll], Hud.ConfigStack);
        Assert.Null(_game.Host.Scenes.GetSceneByName(SceneConstants.PuzzleScene));
    }
}
