using System.Globalization;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Data.Tree.Progress;
using PizzaPuzzle.Game.UI.Localization;

namespace PizzaPuzzle.Game.Puzzle.Popups;

/// <summary>What the popups of a level's end share: the keys of their titles and texts by fail reason, and the heart's colour.</summary>
public static class LevelFailPopups
{
    public const string TitleKeyPrefix = "ui_fail_title_";
    public const string DescriptionKeyPrefix = "ui_fail_description_";

    public static readonly Color HeartColor = new(214, 52, 64);

    /// <summary>"timeout" or "noplaceleft": what the keys of a reason end in.</summary>
    public static string KeySuffix(FailReason reason) => reason.ToString().ToLowerInvariant();

    /// <summary>The title's key for the reason, its level number filled in.</summary>
    public static void SetTitle(TranslatedText title, FailReason reason, int level)
    {
        title.SetKey(TitleKeyPrefix + KeySuffix(reason));
        title.SetReplacement("Level", level.ToString(CultureInfo.InvariantCulture));
    }
}
