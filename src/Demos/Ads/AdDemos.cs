/*
 * Builds three scenes that show the ad screens without a real ad network. The rewarded scene lays
 * a self-repeating local ad over the plate scene, while the other two register a popup template
 * with the shared popup services and let those open it. The offer scene goes one step further and
 * attaches a rewarded-ad button to the card once it is showing. Both popup scenes take their
 * pictures from the same sprite atlas, loaded on demand.
 */
using System.Numerics;
using PizzaPuzzle.Demos.Plate;
using PizzaPuzzle.Demos.Popup;
using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Scenes;
using PizzaPuzzle.Engine.UI.Events;
using PizzaPuzzle.Game.Content;
using PizzaPuzzle.Game.Marketing.Ads;
using PizzaPuzzle.Game.UI;
using PizzaPuzzle.Game.UI.Localization;
using PizzaPuzzle.Game.UI.Popups;
using PizzaPuzzle.Platform.Ads;

namespace PizzaPuzzle.Demos.Ads;

/// <summary>The ads' own screens: the local rewarded ad over the plate scene, the reward-failed popup, and a rewarded-ad button offline.</summary>
public static class AdDemos
{
    public const string OfferTitle = "Out of moves";
    public const string OfferMessage = "Watch an ad to play on.";

    /// <summary>
    /// The plate scene is built first, and the input objects and the ad loop are then added
    /// alongside it. The ad itself only begins when the loop component starts, not while this
    /// builder runs.
    /// </summary>
    public static DemoScene Rewarded { get; } = new("ad-rewarded", "the local rewarded ad over the plate scene, shown again each time it closes", (scene, context) =>
    {
        PlateDemo.Scene.Build(scene, context);
        var events = new GameObject(nameof(EventSystem));
        events.AddComponent<EventSystem>();
        events.AddComponent<StandaloneInputModule>();
        new GameObject(nameof(RewardedAdLoop)).AddComponent<RewardedAdLoop>();
    });

    /// <summary>
    /// The atlas is fetched inside the template's lambda, so loading waits until the catalogue asks
    /// for the template. The popup's data carries the dismissed reason and source, which selects
    /// the case of a player closing the ad early.
    /// </summary>
    public static DemoScene RewardFailed { get; } = new("ad-failed", "the popup after a rewarded ad closed before its end", (_, context) => PopupDemoServices.Build(
        context,
        (services, catalogue, assets) =>
        {
            LanguageServices.AddTo(services);
            AdRewardFailedPopup.RegisterTemplate(catalogue, () => Art(assets), GameContent.DefaultLabel);
        },
        () => new AdRewardFailedPopup.Data(null, AdService.DismissedReason, AdService.DismissedSource)));

    public static DemoScene PassiveButton { get; } = new("ad-button", "a rewarded-ad button on an offer while offline, in its passive look", (scene, context) =>
    {
        var services = PopupDemoServices.Build(
            context,
            (_, catalogue, assets) => MessagePopup.RegisterTemplate(catalogue, () => Art(assets)?.GetSprite(UiSprites.PanelName), GameContent.DefaultLabel),
            provider => _ = ShowOffer(provider.Get<PopupManager>()!));
        PopupManager.Create(new PopupContext(services));
    });

    /// <summary>
    /// Blocks until the atlas load has finished, because the template callbacks need the result at
    /// once. The result can be null, and callers have to pass that on.
    /// </summary>
    private static SpriteAtlas? Art(AssetSystem assets) => assets.LoadAssetAsync<SpriteAtlas>(UiSprites.AtlasName).WaitForCompletion();

    /// <summary>A message card with the button under its text, as an offer to play on places it; there is no network here.</summary>
    private static async Task ShowOffer(PopupManager popups)
    {
        // The card has to be up before the next line looks it up, since the button is parented to
        // its transform and a missing popup would fail there.
        await popups.Show(new MessagePopup.Data(OfferTitle, OfferMessage));
        var popup = popups.GetActivePopup(MessagePopup.TemplateAddress)!;
        var button = RewardedAdButton.Build(popup.GameObject.RectTransform!, new Vector2(420f, 140f));
        popups.Context.Connect(button.GameObject);
        button.GameObject.RectTransform!.AnchoredPosition = new Vector2(0f, -300f);
        button.Init(null, null, "Demo");
    }

    /// <summary>Loads a rewarded ad and shows it, and again once it has closed.</summary>
    private sealed class RewardedAdLoop : Component
    {
        private readonly LocalAdNetwork _network = new() { LoadDelaySeconds = 0.3f, WatchSeconds = 8f };

        protected override void OnStarted()
        {
            // Each callback starts the next step: initialised loads, loaded shows, hidden loads
            // again, so the cycle runs without any per-frame update. All handlers are attached
            // before Initialise is called, so an event raised during that call still finds its
            // listener.
            _network.Initialised += () => _network.Load(AdFormat.Rewarded, string.Empty);
            _network.Rewarded.Listen(new AdUnitHandlers
            {
                Loaded = (unit, _) => _network.Show(AdFormat.Rewarded, unit),
                Hidden = (unit, _) => _network.Load(AdFormat.Rewarded, unit),
            });
            _network.Initialise();
        }
    }
}
