using PizzaPuzzle.Game.UI.Localization;
using PizzaPuzzle.Platform.Support;

namespace PizzaPuzzle.Game.Marketing.Support;

/// <summary>The support desk's screens in the player's language, from the game's own texts.</summary>
public static class SupportTexts
{
    public const int QuestionCount = 5;

    public static string QuestionKey(int number) => $"ui_support_question_{number}";

    public static string AnswerKey(int number) => $"ui_support_answer_{number}";

    /// <summary>Null while any of the texts is missing, so that the desk shows its own English rather than keys.</summary>
    public static SupportDeskTexts? From(TranslationService translations)
    {
        var missing = false;
        string Text(string key)
        {
            missing |= !translations.TryGetTranslation(key, out var value);
            return value;
        }

        var texts = new SupportDeskTexts(
            Text("ui_support_questions_title"),
            [.. Enumerable.Range(1, QuestionCount).Select(number => new SupportQuestion(Text(QuestionKey(number)), Text(AnswerKey(number))))],
            Text("ui_support_write_to_us"),
            Text("ui_popup_support_title"),
            Text("ui_support_about_you"),
            Text("ui_support_your_messages"),
            Text("ui_support_nothing_sent"),
            Text("ui_support_replies"),
            Text("ui_support_no_replies"),
            Text("ui_support_type_here"),
            Text("ui_support_send"),
            Text("ui_support_close"));
        return missing ? null : texts;
    }
}
