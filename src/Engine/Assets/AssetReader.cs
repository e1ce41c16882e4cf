using Newtonsoft.Json;
using PizzaPuzzle.Engine.Assets.Bundles;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Audio;

namespace PizzaPuzzle.Engine.Assets;

/// <summary>
/// Turns an entry's data into its object, and that object into the type a caller asks for. Only data is
/// ever read: text, wave audio and font files; a .json file also becomes a typed settings record, with type names off.
/// </summary>
internal sealed class AssetReader(string contentRoot)
{
    private static readonly JsonSerializerSettings JsonSettings = new() { TypeNameHandling = TypeNameHandling.None };

    public object Read(AssetEntry entry, BundleArchive? bundle) => entry.Kind switch
    {
        AssetKind.Text => TextAsset.FromUtf8(entry.Address, Bytes(entry, bundle)),
        AssetKind.Audio => WavReader.Read(entry.Address, Bytes(entry, bundle)),
        AssetKind.Font => new FontAsset(entry.Address, ContentPath.Under(contentRoot, entry.File!)),
        AssetKind.Generated => entry.Create!() ?? throw new AssetLoadException($"'{entry.Address}' made nothing."),
        AssetKind.Template => new Template(entry.Address, entry.BuildTemplate!),
        _ => throw new AssetLoadException($"'{entry.Address}' is a scene; load it as a scene."),
    };

    /// <exception cref="AssetLoadException">The object is not a <typeparamref name="T"/> and cannot be read as one.</exception>
    public static T As<T>(AssetEntry entry, object asset)
    {
        if (asset is T typed)
            return typed;
        if (asset is TextAsset text && typeof(T).IsClass && entry.File?.EndsWith(".json", StringComparison.Ordinal) == true)
            return FromJson<T>(entry, text);
        throw new AssetLoadException($"'{entry.Address}' holds {asset.GetType().Name}, not {typeof(T).Name}.");
    }

    private static T FromJson<T>(AssetEntry entry, TextAsset text)
    {
        T? record;
        try
        {
            record = JsonConvert.DeserializeObject<T>(text.Text, JsonSettings);
        }
        catch (JsonException failure)
        {
            throw new AssetLoadException($"'{entry.Address}' is not a valid {typeof(T).Name}: {failure.Message}", failure);
        }
        if (record is null)
            throw new AssetLoadException($"'{entry.Address}' holds no {typeof(T).Name}.");
        (record as IAfterDeserialize)?.OnAfterDeserialize();
        return record;
    }

    private byte[] Bytes(AssetEntry entry, BundleArchive? bundle)
    {
        if (bundle is not null)
            return bundle.ReadFile(entry.File!);
        try
        {
            return File.ReadAllBytes(ContentPath.Under(contentRoot, entry.File!));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw new AssetLoadException($"'{entry.Address}' could not be read from content/{entry.File}: {failure.Message}", failure);
        }
    }
}
