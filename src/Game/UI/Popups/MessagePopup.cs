using System.Numerics;
using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Core.Popups;

namespace PizzaPuzzle.Game.UI.Popups;

/// <summary>A plain message: a title and a line of text on a card in the middle of the screen; a touch outside closes it.</summary>
public sealed class MessagePopup : BasePopup<MessagePopup.Data>, IDrawable
{
    public const string TemplateAddress = nameof(MessagePopup);
    public const float AnimationSeconds = 0.2f;

    private const float CardWidthShare = 0.8f;
    private const float CardHeightShare = 0.24f;
    private const float TitleSizeShare = 0.06f;
    private const float MessageSizeShare = 0.042f;

    public static readonly Color CardColor = new(255, 248, 236);
    public static readonly Color TitleColor = new(120, 44, 28);
    public static readonly Color MessageColor = new(72, 52, 40);

    /// <summary>Adds the popup's template to the catalogue under its address.</summary>
    public static void RegisterTemplate(AssetCatalogue catalogue, params IReadOnlyList<string> labels) =>
        catalogue.AddTemplate(TemplateAddress, BuildTemplate, labels);

    public void Draw(DrawList list)
    {
        if (PopupData is not { } data)
        {
            return;
        }

        var window = GameHost.Current.Window;
        var surface = window.Surface;
        var card = new RectF(
            surface.Width * (1f - CardWidthShare) / 2f,
            surface.Height * (1f - CardHeightShare) / 2f,
            surface.Width * CardWidthShare,
            surface.Height * CardHeightShare);
        var titleSize = surface.Width * TitleSizeShare;
        var messageSize = surface.Width * MessageSizeShare;
        list.SortingOrder = PopupManager?.PopupCanvas?.SortingOrder ?? PopupManager.DefaultSortOrder;
        list.RoundedRectangle(card, titleSize * 0.6f, CardColor);
        var top = card.YMax - titleSize;
        DrawCentred(list, window.Renderer.Text, data.Title, titleSize, top, TitleColor);
        DrawCentred(list, window.Renderer.Text, data.Message, messageSize, top - titleSize * 1.8f, MessageColor);
    }

    private static void DrawCentred(DrawList list, ITextMeasurer measurer, string text, float size, float top, Color color)
    {
        var width = measurer.Measure(FontId.Default, text, size, 0f).X;
        list.Text(text, new Vector2((GameHost.Current.Window.Surface.Width - width) / 2f, top), FontId.Default, size, 0f, color);
    }

    private static GameObject BuildTemplate(Transform? parent)
    {
        var root = new GameObject(TemplateAddress, parent);
        var animancer = root.AddComponent<LayeredAnimancerComponent>();
        animancer.RegisterState(ShowState, new AnimationClip(ShowState, AnimationSeconds));
        animancer.RegisterState(HideState, new AnimationClip(HideState, AnimationSeconds));
        root.AddComponent<MessagePopup>();
        return root;
    }

    public sealed class Data(string title, string message) : BasePopupData(TemplateAddress)
    {
        public string Title { get; } = title;

        public string Message { get; } = message;
    }
}
