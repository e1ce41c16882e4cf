using Newtonsoft.Json.Linq;
using PizzaPuzzle.Game.Online.Cms;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Online.Cms;

public static class JTokenExtensions
{
    /// <summary>
    /// Logs "null at " and an entry for each null value below <paramref name="token"/>, depth first in document order: the id
    /// of the nearest enclosing content record, " - " and the value's path. Members named in <paramref name="ignoreKeys"/> are not entered.
    /// </summary>
    public static void FindKeysWithNullValues(this JToken token, IReadOnlyCollection<string> ignoreKeys, string currentPath)
    {
        foreach (var entry in NullValues(token, ignoreKeys, currentPath, string.Empty))
            EngineLog.Info("null at " + entry);
    }

    private static IEnumerable<string> NullValues(JToken token, IReadOnlyCollection<string> ignoreKeys, string path, string enclosingId)
    {
        switch (token)
        {
            case JObject record:
                var id = record[nameof(CmsInfo.UnityId)] is { } ownId ? ownId.ToString() : enclosingId;
                foreach (var member in record.Properties().Where(member => !ignoreKeys.Contains(member.Name)))
                {
                    foreach (var entry in NullValues(member.Value, ignoreKeys, path + "." + member.Name, id))
                        yield return entry;
                }

                break;
            case JArray list:
                for (var index = 0; index < list.Count; index++)
                {
                    foreach (var entry in NullValues(list[index], ignoreKeys, path + "[" + index + "]", enclosingId))
                        yield return entry;
                }

                break;
            case { Type: JTokenType.Null }:
                yield return enclosingId + " - " + path;
                break;
        }
    }
}
