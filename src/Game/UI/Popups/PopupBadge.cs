using System.Numerics;
using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Game.UI.Animation;
using static PizzaPuzzle.Game.UI.Animation.ClipTracks;

namespace PizzaPuzzle.Game.UI.Popups;

/// <summary>One face of a <see cref="PopupBadge"/>: the state that shows it, its symbol and its colour.</summary>
public readonly record struct BadgeLook(string State, string Symbol, Color Color);

/// <summary>
/// A badge over the top edge of a popup's card whose face the popup's look states pick, each popping as it shows.
/// Its pulse, on a layer of its own, beats the badge whatever face it shows.
/// </summary>
public static class PopupBadge
{
    public const string Name = "Badge";
    public const int LookLayer = 1;
    public const int PulseLayer = 2;

    public static readonly Vector2 Size = new(170f, 170f);
    private const string CardName = "Card";
    private const float SymbolSize = 110f;
    private const float PopSeconds = 0.4f;

    /// <param name="disc">The round face the looks tint; a flat square of their colour without it.</param>
    public static void Add(RectTransform card, LayeredAnimancerComponent animancer, Sprite? disc, params IReadOnlyList<BadgeLook> looks)
    {
        var badge = GameObject.CreateWithRect(Name, card).RectTransform!;
        PopupWidgets.Place(badge, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, Size.Y * 0.3f), Size);
        foreach (var look in looks)
            Face(badge, look, disc).GameObject.SetActive(false);
        foreach (var look in looks)
        {
            AnimationTrack[] shown = [.. looks.Select(other => Active(FacePath(other), other == look ? 1f : 0f))];
            // An ended state returns to its first pose, so the pop starts where it rests.
            var pop = Scale(FacePath(look), (0f, 1f), (PopSeconds / 2f, 1.2f), (PopSeconds, 1f));
            animancer.AddState(new AnimationClip(look.State, PopSeconds, [.. shown, .. pop]), LookLayer);
        }
    }

    /// <summary>A state that beats the whole badge twice.</summary>
    public static void AddPulse(LayeredAnimancerComponent animancer, string state) =>
        animancer.AddState(new AnimationClip(state, 2f * PopSeconds, Scale(CardName + "/" + Name, (0f, 1f), (0.2f, 1.25f), (0.4f, 1f), (0.6f, 1.25f), (0.8f, 1f))), PulseLayer);

    private static string FacePath(BadgeLook look) => $"{CardName}/{Name}/{look.State}";

    private static RectTransform Face(RectTransform badge, BadgeLook look, Sprite? disc)
    {
        var face = GameObject.CreateWithRect(look.State, badge).RectTransform!;
        PopupWidgets.Place(face, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var image = face.GameObject.AddComponent<Image>();
        image.Sprite = disc;
        image.Color = look.Color;
        image.RaycastTarget = false;
        var symbol = PopupLabel.Add(face, "Symbol", SymbolSize, Color.White);
        symbol.Text = look.Symbol;
        PopupWidgets.Place(symbol.RectTransform!, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        return face;
    }
}
