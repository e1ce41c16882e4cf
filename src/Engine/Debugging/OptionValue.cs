namespace PizzaPuzzle.Engine.Debugging;

/// <summary>The value behind an option: read through its getter, written through its setter when it has one.</summary>
public abstract class OptionValue
{
    public abstract Type ValueType { get; }

    public abstract bool CanWrite { get; }

    public abstract object? Read();

    /// <exception cref="InvalidOperationException">The value has no setter.</exception>
    public abstract void Write(object? value);

    public static OptionValue<T> Of<T>(Func<T> getter, Action<T>? setter = null) => new(getter, setter);
}

/// <inheritdoc cref="OptionValue"/>
public sealed class OptionValue<T>(Func<T> getter, Action<T>? setter) : OptionValue
{
    public override Type ValueType => typeof(T);

    public override bool CanWrite => setter is not null;

    public override object? Read() => getter();

    public override void Write(object? value)
    {
        if (setter is null)
            throw new InvalidOperationException($"The option's {typeof(T).Name} value is read-only.");
        setter((T)value!);
    }
}
