/*
 * Checks how backend error keys turn into the popup's text, icon and pose, and which content a
 * failure exception carries. The table gives one row per key, and the theory passes it through
 * three lookups of the request service and the maintenance check. The last test covers the ways to
 * build a failure and the text key derived for a soft one.
 */
using PizzaPuzzle.Engine.Web;
using PizzaPuzzle.Game.Core.Backend;
using PizzaPuzzle.Game.Online;
using ErrorIcon = PizzaPuzzle.Game.Online.NoConnectionPopup.Data.ErrorIcon;

namespace PizzaPuzzle.Game.Tests.Online;

/// <summary>What the no-connection popup shows for each of the backend's error keys, and what a failure carries.</summary>
public sealed class BackendErrorKeyTests
{
    /// <summary>
    /// Columns are the error key, translation key, icon and pose. "Server-In-Maintenance" gets the
    /// fallbacks, so keys are matched with regard to case. Null gets them too, and
    /// "http-request-failed" and "get-token-failed" give the same values as the fallbacks.
    /// </summary>
    public static TheoryData<string?, string, ErrorIcon, string> Keys => new()
    {
        { "user-banned", "ui_popup_no_connection_banned", ErrorIcon.Denied, "1_MessedUp" },
        { "name-not-safe", "ui_popup_no_connection_name_not_safe", ErrorIcon.Warning, "1_MessedUp" },
        { "server-in-maintenance", "ui_popup_no_connection_maintenance", ErrorIcon.Maintenance, "1_Thinking" },
        { "client-version-old", "ui_popup_no_connection_update", ErrorIcon.Warning, "1_MessedUp" },
        { "season-min-puzzle-level-higher", "ui_popup_no_connection_update", ErrorIcon.Warning, "1_MessedUp" },
        { "timeout", "ui_popup_no_connection_network", ErrorIcon.NoConnection, "1_MessedUp" },
        { "no-network", "ui_popup_no_connection_network", ErrorIcon.NoConnection, "1_MessedUp" },
        { "http-request-failed", "ui_popup_no_connection_went_wrong", ErrorIcon.NoConnection, "1_MessedUp" },
        { "get-token-failed", "ui_popup_no_connection_went_wrong", ErrorIcon.NoConnection, "1_MessedUp" },
        { "Server-In-Maintenance", "ui_popup_no_connection_went_wrong", ErrorIcon.NoConnection, "1_MessedUp" },
        { null, "ui_popup_no_connection_went_wrong", ErrorIcon.NoConnection, "1_MessedUp" },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Each_key_gives_its_texts_icon_and_pose_and_any_other_the_fallbacks(string? key, string translationKey, ErrorIcon icon, string pose)
    {
        Assert.Equal(translationKey, BackendRequestService.GetFailTranslationKey(key));
        Assert.Equal(icon, BackendRequestService.GetErrorIcon(key));
        Assert.Equal(pose, BackendRequestService.GetErrorPose(key));
        // The null test comes first, so a null key counts as no maintenance without reaching
        // IsMaintenanceKey.
        Assert.Equal(key == "server-in-maintenance", key is not null && BackendConfig.IsMaintenanceKey(key));
    }

    [Fact]
    public void A_failure_carries_the_body_the_key_or_the_default_and_a_soft_one_its_text_key()
    {
        // The response body becomes the fail content, and the path stays empty.
        var fromResponse = new BackendRequestFailException(new WebRequestResponse { Result = WebRequestResult.ProtocolError, Content = "team-is-full" });
        // Here the first argument is a message and not a key, so the content is the default
        // "something-went-wrong" and the path is the endpoint.
        var fromPath = new BackendRequestFailException("Sign up failed", null, BackendRequestService.SignUpEndPoint);
        // A single string is taken as the key itself.
        var fromKey = new BackendRequestFailException(BackendConfig.NoNetworkContent);

        Assert.Equal(("team-is-full", ""), (fromResponse.FailContent, fromResponse.Path));
        Assert.Equal(("something-went-wrong", "api/v1/signup"), (fromPath.FailContent, fromPath.Path));
        Assert.Equal(("no-network", ""), (fromKey.FailContent, fromKey.Path));
        // The key is a fixed prefix followed by the fail content, here "team-is-full".
        Assert.Equal("ui_team_exception_tween_team-is-full", new BackendRequestSoftFailException(fromResponse).FailDescriptionKey);
        Assert.Contains("team-is-full", BackendConfig.SoftErrorContents);
    }
}
