using System.Collections;
using MessagePack;
using Newtonsoft.Json.Linq;

namespace PizzaPuzzle.Game.Data.Records;

/// <summary>
/// Named parameters carried as the text of one JSON object. Only the text is stored or compared;
/// the parsed object and the converted values are caches built on first read and never rebuilt,
/// so the text counts as fixed once it has been read.
/// </summary>
[MessagePackObject(keyAsPropertyName: true)]
public class ParamDict
{
    public string? ParamsJson;

    private JObject? paramsToken;
    private Dictionary<string, object?>? paramsConverted;

    public ParamDict()
        : this("{}")
    {
    }

    [SerializationConstructor]
    public ParamDict(string? paramsJson)
    {
        ParamsJson = paramsJson;
    }

    /// <summary>
    /// The named member converted to <typeparamref name="T"/>. The cache is keyed by name alone, so
    /// asking again for the same member as another type finds the first conversion and fails the cast.
    /// </summary>
    /// <exception cref="KeyNotFoundException">The object has no member of that name.</exception>
    public T Get<T>(string paramKey)
    {
        var token = EnsureCaches();
        if (paramsConverted!.TryGetValue(paramKey, out var cached))
        {
            return (T)cached!;
        }

        var member = token[paramKey] ?? throw new KeyNotFoundException($"Parameter \"{paramKey}\" not found in {ParamsJson}");
        var value = member.ToObject<T>()!;
        paramsConverted[paramKey] = value;
        return value;
    }

    /// <summary>The members in text order, as raw JSON values; parsing waits for the first advance.</summary>
    public IEnumerator<KeyValuePair<string, JToken?>> GetIterator() => new MemberEnumerator(this);

    public override string? ToString() => ParamsJson;

    private JObject EnsureCaches()
    {
        if (paramsToken is not null)
        {
            return paramsToken;
        }

        paramsConverted = new Dictionary<string, object?>();
        paramsToken = JObject.Parse(ParamsJson ?? string.Empty);
        return paramsToken;
    }

    private sealed class MemberEnumerator(ParamDict owner) : IEnumerator<KeyValuePair<string, JToken?>>
    {
        private IEnumerator<KeyValuePair<string, JToken?>>? members;

        public KeyValuePair<string, JToken?> Current => members?.Current ?? default;

        object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            members ??= owner.EnsureCaches().GetEnumerator();
            return members.MoveNext();
        }

        public void Reset() => throw new NotSupportedException("A parameter enumerator cannot be reset.");

        public void Dispose()
        {
            members?.Dispose();
            members = null;
        }
    }
}
