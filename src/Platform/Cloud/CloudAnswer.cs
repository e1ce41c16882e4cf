using Newtonsoft.Json.Linq;

namespace PizzaPuzzle.Platform.Cloud;

/// <param name="Body">The answer; null for an answer without content.</param>
/// <param name="Headers">Every response and content header, looked up without regard to case.</param>
public sealed record CloudAnswer(JToken? Body, IReadOnlyDictionary<string, string> Headers);
