/*
 * Checks two start-up decisions as plain functions, without a host: whether a screen counts as a
 * tablet, and which frame rate to aim for.
 */
using PizzaPuzzle.Engine.Timing;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Flow.Scenes;

namespace PizzaPuzzle.Game.Tests.Flow.Scenes;

public class StartupRulesTests
{
    /// <summary>
    /// The diagonal in pixels is divided by the density: 1080 by 1920 is about 2203 pixels, so 5.5
    /// inches at 400 dpi and 7.3 at 300. Exactly 7 inches, 700 / 100, already counts.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 400f, false)]
    [InlineData(1080, 1920, 300f, true)]
    [InlineData(700, 0, 100f, true)]
    [InlineData(699, 0, 100f, false)]
    [InlineData(1536, 2048, 264f, true)]
    public void A_tablet_has_a_diagonal_of_at_least_seven_inches(int width, int height, float dpi, bool isTablet)
    {
        Assert.Equal(isTablet, InitializingScene.IsTablet(width, height, dpi));
    }

    /// <summary>
    /// A refresh rate of 60000 / 1001, about 59.94, is cut to 59. Only a switch of 1 brings in the
    /// cheat target, with 60 when none is stored; 0 and 2 keep the refresh rate.
    /// </summary>
    [Theory]
    [InlineData(null, null, 60000, 1001, 59)]
    [InlineData(null, null, 120, 1, 120)]
    [InlineData(1, null, 120, 1, 60)]
    [InlineData(1, 30, 120, 1, 30)]
    [InlineData(0, 30, 120, 1, 120)]
    [InlineData(2, 30, 60, 1, 60)]
    public void The_frame_rate_is_the_persisted_cheat_target_when_switched_on_else_the_refresh_rate(
        int? limitPersistent, int? cheatTarget, int numerator, int denominator, int expected)
    {
        var preferences = new InMemoryPreferences();
        if (limitPersistent is { } limit)
        {
            preferences.SetInt(InitializingScene.CheatFPSPersistentKey, limit);
        }

        if (cheatTarget is { } target)
        {
            preferences.SetInt(InitializingScene.CheatTargetFPSKey, target);
        }

        Assert.Equal(expected, InitializingScene.GetTargetFrameRate(preferences, new RefreshRate(numerator, denominator)));
    }
}
