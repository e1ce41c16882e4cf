using PizzaPuzzle.Engine.Web;

namespace PizzaPuzzle.Game.Core.Backend;

/// <summary>A failure the player is told of with a short text rather than a popup, such as a full team.</summary>
public sealed class BackendRequestSoftFailException : Exception
{
    public const string DescriptionKeyPrefix = "ui_team_exception_tween_";

    public BackendRequestSoftFailException(BackendRequestFailException failure)
        : base(failure.Message, failure.InnerException)
    {
        FailDescriptionKey = DescriptionKeyPrefix + failure.FailContent;
    }

    public BackendRequestSoftFailException(WebRequestException failure)
        : base(failure.Message, failure.InnerException)
    {
        FailDescriptionKey = DescriptionKeyPrefix + failure.ResponseText;
    }

    /// <summary>The translation key of the text shown to the player.</summary>
    public string FailDescriptionKey { get; }
}
