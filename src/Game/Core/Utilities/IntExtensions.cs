namespace PizzaPuzzle.Game.Core.Utilities;

public static class IntExtensions
{
    private static readonly string[] OrdinalWords =
    [
        "first", "second", "third", "fourth", "fifth", "sixth", "seventh", "eighth", "ninth", "tenth",
        "eleventh", "twelfth", "thirteenth", "fourteenth", "fifteenth", "sixteenth", "seventeenth", "eighteenth", "nineteenth", "twentieth",
    ];

    /// <summary>The lower-case English ordinal of 1 to 20, as used in count-wise analytics event names.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The number is outside 1 to 20.</exception>
    public static string ToOrdinalWord(this int num)
    {
        if (num is < 1 or > 20)
        {
            throw new ArgumentOutOfRangeException(nameof(num), num, "Value must be between 1 and 20");
        }

        return OrdinalWords[num - 1];
    }
}
