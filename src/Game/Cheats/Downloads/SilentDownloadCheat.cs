/*
 * Shows a tester the state of the background download service, which is fetched once on creation
 * and supplies the values shown. While a download runs the state is a single line; otherwise the
 * time to the next check of failed downloads appears, with a field and a button that change the
 * retry interval. The requested and failed labels follow in both cases.
 */
using System.Globalization;
using PizzaPuzzle.Engine.Debugging;
using PizzaPuzzle.Game.Core.Assets;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Online.Assets;

namespace PizzaPuzzle.Game.Cheats.Downloads;

/// <summary>The background downloads: what they are doing, the labels asked for and failed, and how often failures are retried.</summary>
public sealed class SilentDownloadCheat : SRCheat
{
    public const string SecondsLabel = "Seconds";

    private AddressableSilentDownloadService? _addressableSilentDownloadService;

    protected override void OnCreated() => _addressableSilentDownloadService = Services?.Get<AddressableSilentDownloadService>();

    protected override void CreateOptions()
    {
        if (!IsRunning(_addressableSilentDownloadService, nameof(AddressableSilentDownloadService)))
            return;
        var downloads = _addressableSilentDownloadService;
        if (downloads.IsDownloading)
        {
            Text("State", "Downloading...");
        }
        else
        {
            Text("State", "Waiting Failed Downloads Check...");
            SwitchCategoryStyle("State", CategoryStyle.Vertical);
            Text("Time to Next Check", downloads.GetTimeRemainingForFailedDownloadCheck().ToString(CultureInfo.InvariantCulture));
            Input(SecondsLabel, "10", updateWhileTyping: true);
            // The field is read when the button is pressed, not when the row is built.
            Button("Set", () => downloads.SetRetryFailedDownloadInterval(GetInputValue<int>(SecondsLabel)));
            RevertCategoryStyle();
        }

        SwitchCategoryStyle(string.Empty, CategoryStyle.Vertical);
        Text("Requested Bucket", Lines(downloads.GetLabelsRequested()));
        Text("Failed Bucket", Lines(downloads.GetLabelsFailed()));
        RevertCategoryStyle();
    }

    /// <summary>
    /// Ends each label with a newline, so an empty list gives an empty text.
    /// </summary>
    private static string Lines(List<string> labels) => string.Concat(labels.Select(label => label + "\n"));
}
