using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.UI.Localization;

/// <summary>
/// Keeps a label showing the text of its key in the current language: empty until the texts are ready,
/// then refreshed when they arrive and at every switch of language.
/// </summary>
public sealed class TranslatedText : Component, IServiceClient
{
    private ServiceContext? _services;
    private TranslationService? _translationService;
    private TranslationReadyEvent? _translationReadyEvent;
    private LanguageChangeEvent? _languageChangeEvent;
    private StringStringDictionary _replacements = new();
    private string _key = string.Empty;
    private bool _started;

    /// <summary>The label written; the label on the same object when the builder names none.</summary>
    public Label? Text { get; set; }

    public void SetKey(string key)
    {
        _key = key;
        Refresh();
    }

    public string GetKey() => _key;

    /// <summary>Fills the placeholder "[[<paramref name="key"/>]]" with <paramref name="value"/>.</summary>
    public void SetReplacement(string key, string value)
    {
        _replacements[key] = value;
        Refresh();
    }

    /// <summary>Takes the caller's map itself, not a copy.</summary>
    public void SetReplacements(StringStringDictionary replacements)
    {
        _replacements = replacements;
        Refresh();
    }

    public StringStringDictionary GetReplacements() => _replacements;

    public void Connect(ServiceContext services)
    {
        _services = services;
        _translationService = services.Find<TranslationService>();
        _translationReadyEvent = services.Find<TranslationReadyEvent>();
        _languageChangeEvent = services.Find<LanguageChangeEvent>();
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        ServiceClients.CheckConnected(this, _services);
        Text ??= GetComponent<Label>();
        _started = true;
        if (_translationService?.IsReady() == true)
            Refresh();
        else if (Text is not null)
            Text.Text = string.Empty;
        _translationReadyEvent?.Subscribe(OnLanguage);
        _languageChangeEvent?.Subscribe(OnLanguage);
    }

    protected override void OnDestroyed()
    {
        if (_started && _services is { IsServing: true })
        {
            _translationReadyEvent?.UnSubscribe(OnLanguage);
            _languageChangeEvent?.UnSubscribe(OnLanguage);
        }

        base.OnDestroyed();
    }

    private void OnLanguage(string language) => Refresh();

    private void Refresh()
    {
        if (!_started || Text is null || _translationService is null)
            return;
        _translationService.TryGetTranslation(_key, out var value, _replacements);
        Text.Text = value;
    }
}
