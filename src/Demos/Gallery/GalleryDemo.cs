using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Particles;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Scenes;
using PizzaPuzzle.Engine.Tweens;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Events;
using PizzaPuzzle.Engine.UI.Text;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.UI.Feedback;

namespace PizzaPuzzle.Demos.Gallery;

/// <summary>
/// Every kind of UI control on one scaled canvas: buttons, toggles, a slider, an input field, text styles
/// with inline sprites, a masked scroll list, a tutorial cut-out, tweened objects and a particle burst. Laid out on the 1125 by 2000
/// reference. The canvas sorts among world renderers, so the sparks, drawn through the camera, show above it.
/// </summary>
public static class GalleryDemo
{
    public const string SceneName = "gallery";
    public const string Title = "UI Gallery";

    private static readonly string[] Toppings =
    [
        "Mushroom", "Olive", "Pepper", "Onion", "Basil", "Salami", "Pineapple", "Artichoke",
        "Anchovy", "Ham", "Spinach", "Corn", "Jalapeño", "Rocket", "Tomato", "Garlic",
    ];

    public static DemoScene Scene { get; } = new(SceneName, "every kind of UI control on one canvas", Build);

    private static void Build(Scene scene, DemoContext context)
    {
        var (root, ui) = GalleryStage.Build<StandaloneInputModule>(context);

        var title = ui.Label(GalleryWidgets.Place(root, "Title", 0f, 50f, new Vector2(1000f, 130f)), Title, 104f, GalleryPalette.Tomato, bold: true, HorizontalAlignment.Center);
        title.Material = new UiMaterial("TitleFont") { UnderlayColor = GalleryPalette.Crust with { A = 140 }, UnderlayOffset = new Vector2(4f, -6f) };
        GalleryWidgets.Arch(title, 0.9f);
        AddButtons(ui, root);
        AddToggles(ui, root);
        AddSlider(ui, root);
        ui.InputField(root, 720f, new Vector2(960f, 116f), "Type your name…").CharacterLimit = 24;
        AddTextStyles(ui, root);
        AddList(ui, root);
        AddCutOut(ui, root);
        AddTweened(ui, root);
        // No services: the controls are connected to an empty provider, so they press and spring back without a click or a pulse.
        new GameObject(nameof(ServiceProvider)).AddComponent<ServiceProvider>();
    }

    private static void AddButtons(GalleryWidgets ui, RectTransform root)
    {
        var card = ui.Card(root, "Buttons", 210f, new Vector2(1000f, 170f));
        var bakes = 0;
        var counter = ui.Label(GalleryWidgets.Place(card, "Count", 250f, 25f, new Vector2(420f, 120f)), "Baked 0 pizzas", 46f, GalleryPalette.White, horizontal: HorizontalAlignment.Center);
        // Letters glow from oven red at the top to crust brown at the foot.
        counter.EnableVertexGradient = true;
        counter.ColorGradient = new VertexGradient(GalleryPalette.Tomato, GalleryPalette.Tomato, GalleryPalette.Ink, GalleryPalette.Ink);
        var reset = ui.Button(card, "Reset", -50f, 25f, new Vector2(260f, 120f), GalleryPalette.Basil);
        // Reset stays grey while there is nothing to reset.
        reset.TargetGraphic!.Material = UiMaterial.Grayscale;
        ui.Button(card, "Bake", -330f, 25f, new Vector2(260f, 120f), GalleryPalette.Tomato).OnClick.AddListener(() =>
        {
            counter.Text = $"Baked {++bakes} pizza{(bakes == 1 ? "" : "s")}";
            reset.TargetGraphic.Material = null;
        });
        reset.OnClick.AddListener(() =>
        {
            counter.Text = $"Baked {bakes = 0} pizzas";
            reset.TargetGraphic.Material = UiMaterial.Grayscale;
        });
    }

    private static void AddToggles(GalleryWidgets ui, RectTransform root)
    {
        var card = ui.Card(root, "Toggles", 400f, new Vector2(1000f, 140f));
        ui.Toggle(card, "Music", -230f, 20f, isOn: true);
        ui.Toggle(card, "Sound", 250f, 20f, isOn: false);
    }

    private static void AddSlider(GalleryWidgets ui, RectTransform root)
    {
        var card = ui.Card(root, "Volume", 560f, new Vector2(1000f, 130f));
        var caption = ui.Label(GalleryWidgets.Place(card, "Caption", -330f, 20f, new Vector2(280f, 90f)), "Heat 50%", 44f, GalleryPalette.Ink);
        var slider = ui.Slider(card, 47f, 560f);
        slider.GameObject.RectTransform!.AnchoredPosition = new Vector2(150f, -47f);
        slider.OnValueChanged.AddListener(value => caption.Text = $"Heat {MathF.Round(value * 100f)}%");
        slider.SetValueWithoutNotify(0.5f);
    }

    private static void AddTextStyles(GalleryWidgets ui, RectTransform root)
    {
        var card = ui.Card(root, "Text", 866f, new Vector2(1000f, 190f));
        var text = ui.Label(GalleryWidgets.Fill(card, "Styles", 28f),
            "Plain, <b>bold</b> and <color=#D64532>tomato red</color> text.\nEarn <color=#489154><b>120</b></color> <sprite name=\"Coin\"> coins per <b>perfect</b> pizza!",
            44f, GalleryPalette.Ink, vertical: VerticalAlignment.Middle);
        text.AutoSize = true;
        text.FontSizeMin = 24f;
        text.FontSizeMax = 48f;
    }

    private static void AddList(GalleryWidgets ui, RectTransform root)
    {
        var card = ui.Card(root, "List", 1086f, new Vector2(1000f, 420f));
        var content = ui.ScrollView(card);
        for (var i = 0; i < Toppings.Length; i++)
            ui.ListRow(content, $"<b>{i + 1}.</b> {Toppings[i]}   <sprite name=\"Coin\"> {(i + 1) * 15}", i);
    }

    /// <summary>
    /// Three pizzas under a tutorial's dark overlay with a round hole over the middle one: only that one shows
    /// bright and takes taps, which pass through the hole; the overlay swallows the rest.
    /// </summary>
    private static void AddCutOut(GalleryWidgets ui, RectTransform root)
    {
        var card = ui.Card(root, "CutOut", 1536f, new Vector2(1000f, 110f));
        var taps = 0;
        var counter = ui.Label(GalleryWidgets.Place(card, "Count", -300f, 0f, new Vector2(380f, 102f)), "Tap the lit pizza", 40f, GalleryPalette.Ink);
        Color[] pizzas = [GalleryPalette.Tomato, GalleryPalette.Basil, GalleryPalette.Crust];
        for (var i = 0; i < pizzas.Length; i++)
        {
            var pizza = GalleryWidgets.Place(card, $"Pizza{i}", 120f * (i - 1) + 200f, 11f, new Vector2(80f, 80f));
            var button = pizza.GameObject.AddComponent<Button>();
            button.TargetGraphic = Disc(ui, pizza, pizzas[i]);
            PressFeedback.AddTo(button, button.TargetGraphic);
            button.OnClick.AddListener(() => counter.Text = $"Lit pizza tapped {++taps}×");
        }
        // The hole's image lends the mask its shape; the overlay below it is dark everywhere else.
        var hole = GalleryWidgets.Place(card, "Hole", 200f, 1f, new Vector2(100f, 100f));
        var shape = hole.GameObject.AddComponent<Image>();
        shape.Sprite = ui.Art.Knob;
        shape.RaycastTarget = false;
        var mask = hole.GameObject.AddComponent<ImageMask>();
        mask.Mode = MaskMode.Outside;
        mask.ShowMaskGraphic = false;
        var overlay = GameObject.CreateWithRect("Overlay", hole).RectTransform!;
        overlay.SizeDelta = new Vector2(400f, 102f);
        ui.Panel(overlay, GalleryPalette.Ink with { A = 200 });
    }

    private static void AddTweened(GalleryWidgets ui, RectTransform root)
    {
        var card = ui.Card(root, "Tweens", 1676f, new Vector2(1000f, 260f));
        var track = GalleryWidgets.Place(card, "Oven", -60f, 180f, new Vector2(760f, 46f));
        ui.Panel(track, GalleryPalette.Track);
        var bar = GalleryWidgets.Fill(track, "Bar", 8f);
        var fill = bar.GameObject.AddComponent<Image>();
        fill.Color = GalleryPalette.Crust;
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0f;
        fill.TweenFillAmount(1f, 2.4f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        AddTimer(ui, GalleryWidgets.Place(card, "Timer", 410f, 155f, new Vector2(96f, 96f)));

        ui.Label(GalleryWidgets.Place(card, "Caption", 0f, 110f, new Vector2(880f, 50f)), "A coin throwing sparks, an oven bar and a timer", 36f, GalleryPalette.SoftInk, horizontal: HorizontalAlignment.Center);
        var coin = GalleryWidgets.Place(card, "Coin", -380f, 20f, new Vector2(90f, 90f));
        // Spin about the coin's middle.
        coin.Pivot = new Vector2(0.5f);
        coin.AnchoredPosition = new Vector2(-380f, -65f);
        var image = coin.GameObject.AddComponent<Image>();
        image.Sprite = ui.Art.Coin;
        coin.TweenAnchoredPositionX(380f, 1.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        coin.TweenRotationZ(-360f, 1.6f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        AddSparks(ui, coin);
    }

    /// <summary>A timer ring: a disc swept clockwise from the top over three seconds, again and again, with a hole in its middle.</summary>
    private static void AddTimer(GalleryWidgets ui, RectTransform timer)
    {
        Disc(ui, timer, GalleryPalette.Track);
        var sweep = Disc(ui, GalleryWidgets.Fill(timer, "Sweep"), GalleryPalette.Tomato);
        sweep.Type = ImageType.Filled;
        sweep.FillMethod = FillMethod.Radial360;
        sweep.RadialFillOrigin = RadialOrigin.Top;
        sweep.FillAmount = 0f;
        sweep.TweenFillAmount(1f, 3f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        Disc(ui, GalleryWidgets.Fill(timer, "Hole", 22f), GalleryPalette.Card);
    }

    private static Image Disc(GalleryWidgets ui, RectTransform rect, Color color)
    {
        var disc = rect.GameObject.AddComponent<Image>();
        disc.Sprite = ui.Art.Knob;
        disc.Color = color;
        return disc;
    }

    /// <summary>Bursts of embers around the coin, over and over, drawn by the world's particle system.</summary>
    private static void AddSparks(GalleryWidgets ui, RectTransform coin)
    {
        var sparks = new GameObject("Sparks");
        sparks.SetActive(false);
        sparks.AddComponent<ScreenPin>().Target = coin;
        var emitter = sparks.AddComponent<ParticleSystem>();
        emitter.Sprite = ui.Art.Knob;
        emitter.StartColor = GalleryPalette.Ember;
        emitter.StartSpeed = new FloatRange(0.5f, 1.3f);
        emitter.StartSize = new FloatRange(0.1f, 0.2f);
        emitter.StartLifetime = new FloatRange(0.7f, 1.1f);
        emitter.ShapeRadius = 0.3f;
        emitter.RateOverTime = 0f;
        emitter.Duration = 0.8f;
        emitter.Bursts.Add(new ParticleBurst(0f, 24));
        emitter.SortingLayerName = "PizzaUI";
        sparks.SetActive(true);
    }
}
