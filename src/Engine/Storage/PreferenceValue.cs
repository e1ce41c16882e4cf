namespace PizzaPuzzle.Engine.Storage;

/// <summary>One stored preference: an int, a float or a text.</summary>
internal readonly record struct PreferenceValue(PreferenceKind Kind, int Int, float Float, string Text)
{
    public static PreferenceValue Of(int value) => new(PreferenceKind.Int, value, 0f, string.Empty);

    public static PreferenceValue Of(float value) => new(PreferenceKind.Float, 0, value, string.Empty);

    public static PreferenceValue Of(string value) => new(PreferenceKind.String, 0, 0f, value);
}
