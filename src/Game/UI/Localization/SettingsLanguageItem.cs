/*
 * Presents one language under its own name, either as translated text or as a sprite. SetKey makes
 * that choice and fills the matching widget, while the selection methods only change the animation
 * state. Connect has to run before SetKey for a picture name, because the sprite is looked up only
 * there and Connect does not repeat it.
 */
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Core.Assets;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.UI.Animation;

namespace PizzaPuzzle.Game.UI.Localization;

/// <summary>One language's button in the language popup: the language's name, shown selected or not.</summary>
public sealed class SettingsLanguageItem : Component, IServiceClient
{
    public const string SelectState = "Select";
    public const string DeselectState = "Deselect";
    public const string NamePictureAtlas = "UIAtlas";
    public const string NamePicturePrefix = "textImage_language_";

    private SpriteAtlasService? _spriteAtlasService;
    private string _langKey = string.Empty;

    public LayeredAnimancerComponent? LayeredAnimancer { get; set; }

    /// <summary>The language's name as text.</summary>
    public TranslatedText? Label { get; set; }

    /// <summary>The language's name as a picture, for a language with a font of its own.</summary>
    public Image? LabelImage { get; set; }

    public Button? Button { get; set; }

    public string LanguageKey => _langKey;

    public void SetKey(string langKey)
    {
        _langKey = langKey;
        // Only the key's presence counts, not its number; with RemoteLanguageConfiguration.None
        // the map is empty, so the name is shown as text.
        var asPicture = RemoteLanguageService.RemoteFonts.ContainsKey(langKey);
        Label?.GameObject.SetActive(!asPicture);
        LabelImage?.GameObject.SetActive(asPicture);
        if (asPicture && LabelImage is not null)
        {
            // Without the atlas service this assigns null.
            LabelImage.Sprite = _spriteAtlasService?.GetSprite(NamePictureAtlas, NamePicturePrefix + langKey);
        }
        else
        {
            // For "pt" the key is "language_pt", which TranslatedText looks up again at a language
            // change.
            Label?.SetKey(LanguageService.LanguageNameKeyPrefix + langKey);
        }
    }

    public void Connect(ServiceContext services) => _spriteAtlasService = services.Find<SpriteAtlasService>();

    public void SetSelected() => LayeredAnimancer?.SetState(SelectState);

    public void SetUnselected() => LayeredAnimancer?.SetState(DeselectState);
}
