using System.Globalization;
using System.Text;
using PizzaPuzzle.Engine.Randomness;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Core.Utilities;

public static class EnumExtensions
{
    /// <summary>A line "name  :  value" for each value of the enumeration.</summary>
    public static string GetDescription(Type enumType)
    {
        var names = Enum.GetNames(enumType);
        var values = Enum.GetValuesAsUnderlyingType(enumType);
        var description = new StringBuilder();
        for (var i = 0; i < names.Length; i++)
            description.Append(CultureInfo.InvariantCulture, $"{names[i]}  :  {values.GetValue(i)}\n");
        return description.ToString();
    }

    /// <summary>A declared name (case counts) or a number of <typeparamref name="T"/>; otherwise the error lines and the parse failure.</summary>
    /// <exception cref="ArgumentException">The text names no value.</exception>
    public static T ToEnum<T>(this string value)
        where T : struct, Enum
    {
        try
        {
            return Enum.Parse<T>(value);
        }
        catch (ArgumentException)
        {
            EngineLog.Error($"Invalid {typeof(T).Name}: {value}");
            EngineLog.Error("Must be one of the following");
            EngineLog.Error(GetDescription(typeof(T)));
            throw;
        }
    }

    /// <summary>Every declared value, duplicates included, in ascending order of the value read unsigned.</summary>
    public static List<T> GetAllValues<T>()
        where T : struct, Enum => [.. Enum.GetValues<T>()];

    public static T GetRandomEnumValue<T>()
        where T : struct, Enum
    {
        var values = GetAllValues<T>();
        return values[GameRandom.Range(0, values.Count)];
    }

    /// <summary>Toggles the flag's bits in the value.</summary>
    public static T InvertFlag<T>(this T value, T flag)
        where T : struct, Enum => 
        (T)Enum.ToObject(typeof(T), Convert.ToInt32(value, CultureInfo.InvariantCulture) ^ Convert.ToInt32(flag, CultureInfo.InvariantCulture));
}
