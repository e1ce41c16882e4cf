using System.Text.Json;

namespace PizzaPuzzle.Server.Cloud;

/// <param name="Events">Each an object with a "name" and the event's ordered, typed parameters, kept as sent.</param>
public sealed record AnalyticsBatch(IReadOnlyList<JsonElement>? Events);
