using System.Numerics;
using PizzaPuzzle.Demos.Gallery;
using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Particles;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Scenes;
using PizzaPuzzle.Engine.Tweens;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI.Layout;
using PizzaPuzzle.Engine.UI.Text;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.UI.Input;
using PizzaPuzzle.Game.UI.Widgets;

namespace PizzaPuzzle.Demos.Widgets;

/// <summary>
/// The game's own widgets on one scaled canvas: a waving curved title with its shadow, a menu grid whose
/// short last row sits centred and whose locked pizzas draw grey, a sideways pager of lists that scroll the way
/// the finger means, a reward with a shadowed amount and sparks with matching shadows, and a tip that a tap
/// beside it closes. Laid out on the 1125 by 2000 reference.
/// </summary>
public static class WidgetsDemo
{
    public const string SceneName = "widgets";

    private static readonly string[] Pizzas = ["Margherita", "Marinara", "Funghi", "Diavola", "Capricciosa", "Quattro", "Calzone"];
    private static readonly string[][] Pages =
    [
        ["Tomato", "Mozzarella", "Basil", "Olive oil", "Oregano", "Garlic", "Parmesan", "Rocket"],
        ["Mushroom", "Olive", "Pepper", "Onion", "Salami", "Ham", "Spinach", "Corn"],
        ["Cola", "Lemonade", "Water", "Iced tea", "Espresso", "Tiramisu", "Gelato", "Cannoli"],
    ];

    public static DemoScene Scene { get; } = new(SceneName, "the game's grid, pager, curved and shadow texts, grey images and particle shadows", Build);

    private static void Build(Scene scene, DemoContext context)
    {
        var (root, ui) = GalleryStage.Build<SingleStandaloneInputModule>(context);
        AddTitle(ui, root);
        AddMenuGrid(ui, root);
        AddPager(ui, root);
        AddReward(ui, root);
        AddTip(ui, root);
    }

    /// <summary>The title bends over an arch and a wave runs through it; its shadow copy bends with it.</summary>
    private static void AddTitle(GalleryWidgets ui, RectTransform root)
    {
        var shadow = ui.Label(GalleryWidgets.Place(root, "TitleShadow", 6f, 66f, new Vector2(1000f, 150f)), string.Empty, 100f, GalleryPalette.Ink with { A = 110 }, bold: true, HorizontalAlignment.Center);
        var title = ui.Label(GalleryWidgets.Place(root, "Title", 0f, 60f, new Vector2(1000f, 150f)), "Pizza Parlour", 100f, GalleryPalette.Tomato, bold: true, HorizontalAlignment.Center);
        shadow.GameObject.AddComponent<LinkedText>().OriginalText = title;
        foreach (var label in new[] { shadow, title })
        {
            var curve = GalleryWidgets.Arch(label, 1.2f);
            curve.AnimationCurve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(0.25f, 0.08f), new Keyframe(0.5f, 0f), new Keyframe(0.75f, -0.08f), new Keyframe(1f, 0f))
            {
                PreWrapMode = CurveWrapMode.Loop,
                PostWrapMode = CurveWrapMode.Loop,
            };
            Tweening.To(() => curve.PhaseShift, phase => curve.PhaseShift = phase, 10f, 3f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        }
    }

    /// <summary>Seven pizzas in rows of three, the last one centred under the middle column; the last two are locked and grey.</summary>
    private static void AddMenuGrid(GalleryWidgets ui, RectTransform root)
    {
        var card = ui.Card(root, "Menu", 250f, new Vector2(1000f, 560f));
        var grid = GalleryWidgets.Fill(card, "Grid", 30f).GameObject.AddComponent<TuftyGridLayout>();
        grid.CellSize = new Vector2(280f, 150f);
        grid.Spacing = new Vector2(36f, 30f);
        grid.ChildAlignment = TextAnchor.UpperCenter;
        for (var i = 0; i < Pizzas.Length; i++)
        {
            var tile = GameObject.CreateWithRect(Pizzas[i], grid.Transform).RectTransform!;
            ui.Panel(tile, GalleryPalette.RowLight);
            var disc = GalleryWidgets.Place(tile, "Pizza", 0f, 12f, new Vector2(84f, 84f)).GameObject.AddComponent<Image>();
            disc.Sprite = ui.Art.Knob;
            disc.Color = i % 2 == 0 ? GalleryPalette.Tomato : GalleryPalette.Crust;
            var locked = i >= Pizzas.Length - 2;
            ui.Label(GalleryWidgets.Place(tile, "Name", 0f, 96f, new Vector2(270f, 48f)), locked ? "Locked" : Pizzas[i], 34f, GalleryPalette.Ink, horizontal: HorizontalAlignment.Center);
            if (locked)
                disc.GameObject.AddComponent<GrayscaleImage>();
        }
    }

    /// <summary>Three pages side by side; each holds a list that scrolls up and down and hands sideways drags to the pager.</summary>
    private static void AddPager(GalleryWidgets ui, RectTransform root)
    {
        var card = ui.Card(root, "Pager", 840f, new Vector2(1000f, 520f));
        var viewport = GalleryWidgets.Fill(card, "Viewport", 20f);
        viewport.GameObject.AddComponent<Image>().Color = Color.Clear;
        viewport.GameObject.AddComponent<RectMask2D>();
        var pages = GameObject.CreateWithRect("Pages", viewport).RectTransform!;
        pages.AnchorMin = pages.AnchorMax = pages.Pivot = new Vector2(0f, 1f);
        // Pages sit a gap apart wider than their margin, so no edge of the next one shows.
        const float pageWidth = 952f;
        const float pagePitch = pageWidth + 48f;
        pages.SizeDelta = new Vector2(pagePitch * (Pages.Length - 1) + pageWidth, 472f);
        var pager = viewport.GameObject.AddComponent<ScrollRect>();
        pager.Content = pages;
        pager.Vertical = false;
        for (var p = 0; p < Pages.Length; p++)
            AddPage(ui, pages, pager, p, pageWidth, pagePitch);
    }

    private static void AddPage(GalleryWidgets ui, RectTransform pages, ScrollRect pager, int index, float width, float pitch)
    {
        var page = GameObject.CreateWithRect($"Page{index}", pages).RectTransform!;
        page.AnchorMin = page.AnchorMax = page.Pivot = new Vector2(0f, 1f);
        page.SizeDelta = new Vector2(width, 472f);
        page.AnchoredPosition = new Vector2(index * pitch, 0f);
        page.GameObject.AddComponent<Image>().Color = Color.Clear;
        var (content, stack) = GalleryWidgets.ListContent(page);
        // The rows keep their own height; the list's height is summed from them at the end of the frame.
        stack.ChildControlHeight = false;
        var rows = Pages[index];
        for (var i = 0; i < rows.Length; i++)
        {
            var row = GameObject.CreateWithRect($"Row{i}", content).RectTransform!;
            row.SizeDelta = new Vector2(0f, 96f);
            ui.Panel(row, i % 2 == 0 ? GalleryPalette.RowLight : GalleryPalette.RowDark);
            var label = ui.Label(GalleryWidgets.Fill(row, "Label"), $"<b>{index + 1}.{i + 1}</b>  {rows[i]}", 42f, GalleryPalette.Ink);
            label.Margins = new Vector4(32f, 0f, 32f, 0f);
        }
        var autoSize = page.GameObject.AddComponent<ScrollViewAutoSize>();
        autoSize.Content = content;
        autoSize.LayoutGroup = stack;
        var list = page.GameObject.AddComponent<NestedScrollRect>();
        list.Content = content;
        list.Horizontal = false;
        list.SetParentScrollRect(pager);
    }

    /// <summary>An amount with a shadowed coin over a backdrop that covers its card, and sparks with matching faint shadows.</summary>
    private static void AddReward(GalleryWidgets ui, RectTransform root)
    {
        var card = ui.Card(root, "Reward", 1400f, new Vector2(1000f, 250f));
        // The backdrop covers the card whole and is cut to its face.
        card.GameObject.AddComponent<RectMask2D>();
        var backdrop = GameObject.CreateWithRect("Backdrop", card);
        backdrop.SetActive(false);
        var backdropRect = backdrop.RectTransform!;
        backdropRect.SizeDelta = new Vector2(200f, 40f);
        ui.Panel(backdropRect, GalleryPalette.Track);
        var fitter = backdrop.AddComponent<UIImageFitter>();
        fitter.ImageRect = backdropRect;
        fitter.InitOnAwake = true;
        backdrop.SetActive(true);

        var coin = $"<sprite name=\"{GalleryArt.CoinName}\">";
        var shadow = ui.Label(GalleryWidgets.Place(card, "AmountShadow", 5f, 45f, new Vector2(600f, 110f)), string.Empty, 90f, GalleryPalette.Ink with { A = 120 }, bold: true, HorizontalAlignment.Center);
        var amount = ui.Label(GalleryWidgets.Place(card, "Amount", 0f, 40f, new Vector2(600f, 110f)), "+120 " + coin, 90f, GalleryPalette.Basil, bold: true, HorizontalAlignment.Center);
        var linked = shadow.GameObject.AddComponent<LinkedText>();
        linked.OriginalImageCode = coin;
        linked.ShadowImageCode = $"<sprite name=\"{GalleryArt.CoinShadowName}\">";
        linked.OriginalText = amount;
        ui.Label(GalleryWidgets.Place(card, "Caption", 0f, 165f, new Vector2(900f, 50f)), "A shadowed amount, and sparks with matching shadows", 34f, GalleryPalette.SoftInk, horizontal: HorizontalAlignment.Center);
        AddSparks(ui, GalleryWidgets.Place(card, "SparkPoint", 330f, 90f, new Vector2(10f, 10f)));
    }

    private static void AddSparks(GalleryWidgets ui, RectTransform point)
    {
        var pin = new GameObject("Sparks");
        pin.AddComponent<ScreenPin>().Target = point;
        var sparks = new GameObject("Embers", pin.Transform);
        sparks.SetActive(false);
        var emitter = sparks.AddComponent<ParticleSystem>();
        emitter.Sprite = ui.Art.Knob;
        emitter.StartColor = GalleryPalette.Ember;
        emitter.StartSpeed = new FloatRange(0.5f, 1.3f);
        emitter.StartSize = new FloatRange(0.15f, 0.3f);
        emitter.StartLifetime = new FloatRange(0.9f, 1.3f);
        emitter.ShapeRadius = 0.3f;
        emitter.RateOverTime = 0f;
        emitter.Duration = 1f;
        emitter.Bursts.Add(new ParticleBurst(0f, 18));
        emitter.SortingLayerName = "PizzaUI";
        emitter.SortingOrder = 1;
        sparks.SetActive(true);

        var linker = pin.AddComponent<ParticleSeedLinker>();
        linker.LinkedParticles = [new ParticleSeedLinker.ParticleLink { ParticleSystem = emitter }];
        linker.CreateShadow();
        var shadow = linker.LinkedParticles[0].ShadowParticleSystem!;
        shadow.SortingOrder = 0;
        emitter.Play();
        shadow.Play();
    }

    /// <summary>A tip that a tap anywhere beside it closes; its own button keeps it open.</summary>
    private static void AddTip(GalleryWidgets ui, RectTransform root)
    {
        var card = ui.Card(root, "Tip", 1700f, new Vector2(1000f, 230f));
        var tip = GalleryWidgets.Fill(card, "Bubble", 18f);
        ui.Panel(tip, GalleryPalette.Crust);
        var text = ui.Label(GalleryWidgets.Place(tip, "Text", -130f, 30f, new Vector2(640f, 140f)), "Tap anywhere else to close", 42f, GalleryPalette.White, bold: true);
        var keep = ui.Button(tip, "Keep", 330f, 40f, new Vector2(220f, 110f), GalleryPalette.Basil);
        var closer = tip.GameObject.AddComponent<OutsideTouchButton>();
        closer.Mode = OutsideTouchButton.ButtonMode.Up;
        closer.OnClick.AddListener(() => tip.GameObject.SetActive(false));
        keep.OnClick.AddListener(() => text.Text = "Still here: a tap on the tip keeps it");
    }
}
