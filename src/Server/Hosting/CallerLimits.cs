namespace PizzaPuzzle.Server.Hosting;

/// <summary>
/// What one caller may do a minute, each spread evenly with a burst of a minute's worth; 0 lifts a limit.
/// Set with <c>--sign-ups-per-minute</c>, <c>--analytics-per-minute</c>, <c>--document-writes-per-minute</c> and
/// <c>--uploads-per-minute</c>.
/// </summary>
/// <param name="SignUpsPerMinute">New accounts per remote address.</param>
/// <param name="AnalyticsPerMinute">Analytics batches per player.</param>
/// <param name="DocumentWritesPerMinute">Document commits per player.</param>
/// <param name="UploadsPerMinute">Uploads of the saved tree per player.</param>
public sealed record CallerLimits(int SignUpsPerMinute, int AnalyticsPerMinute, int DocumentWritesPerMinute, int UploadsPerMinute)
{
    public static readonly CallerLimits Default = new(10, 20, 60, 30);

    public static readonly CallerLimits None = new(0, 0, 0, 0);
}
