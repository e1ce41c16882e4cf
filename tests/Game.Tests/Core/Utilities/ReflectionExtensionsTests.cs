/*
 * Checks the reflection helpers against nested classes whose private fields, setters and methods
 * cannot be reached by ordinary calls from the test class. Values written by name are read back
 * through another route where possible, so a write and a read that miss in the same way do not
 * cancel out. A LogRecorder made for each test catches the warning given when a field is found by
 * type instead of by name.
 */
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Core.Utilities;

namespace PizzaPuzzle.Game.Tests.Core.Utilities;

/// <summary>Members reached by names written in code, as the testers' menus use them.</summary>
public sealed class ReflectionExtensionsTests : IDisposable
{
    private readonly LogRecorder _log = new();
    private readonly Sample _sample = new();

    public void Dispose() => _log.Dispose();

    [Fact]
    public void Fields_are_found_by_name_else_by_their_exact_type_with_a_warning_else_not_at_all()
    {
        Assert.Equal(3, _sample.GetPrivateFieldValue<int>("_count"));
        _sample.SetPublicFieldValue("Label", "set");
        Assert.Equal("set", _sample.Label);

        // No field has this name, so the lookup falls back to one whose type is exactly int and
        // names it in a warning.
        Assert.Equal(3, _sample.GetPrivateFieldValue<int>("_renamed"));
        Assert.Contains(_log.Entries, entry => entry is { Channel: LogChannel.Warning, Text: "Field name not found in type using this field instead : _count" });

        // Sample has no double field, so the fallback by type finds nothing either and the call
        // throws.
        var failure = Assert.Throws<InvalidOperationException>(() => _sample.GetPrivateFieldValue<double>("_ratio"));
        Assert.Equal($"Field : _ratio type not found in type : {typeof(Sample)}", failure.Message);
    }

    [Fact]
    public void Properties_and_methods_are_set_and_called_by_name()
    {
        _sample.SetPrivatePropertyValue("Hidden", 8);
        _sample.SetPropertyWithPrivateSet(nameof(Sample.Shown), 9);
        _sample.CallPrivateVoidMethod("Bump", 2);

        // Hidden is read through HiddenValue, and _count shows that Bump added 2 to the initial 3.
        Assert.Equal((8, 9, 5), (_sample.CallPrivateMethod<int>("HiddenValue"), _sample.Shown, _sample.GetPrivateFieldValue<int>("_count")));
        Assert.Equal("5!", _sample.CallPublicMethod<string>(nameof(Sample.Describe), "!"));
        // The type argument is passed as a Type and closes NameOf<T> at run time, so the result is
        // the runtime name Int64.
        Assert.Equal(nameof(Int64), _sample.CallPrivateGenericMethod<string>("NameOf", typeof(long)));
    }

    [Fact]
    public void Generic_interfaces_and_bases_are_found_by_their_definitions()
    {
        // An interface comes back closed, with its type argument filled in, while the base class
        // lookup below returns the open definition. Both give null when nothing matches.
        Assert.Equal(typeof(IComparable<Sample>), typeof(Sample).GetImplementedGenericType(typeof(IComparable<>)));
        Assert.Null(typeof(Sample).GetImplementedGenericType(typeof(IEquatable<>)));
        Assert.Equal(typeof(List<>), typeof(Derived).GetBaseGenericType(typeof(List<>)));
        Assert.Null(typeof(Sample).GetBaseGenericType(typeof(List<>)));
    }

    private class Sample : IComparable<Sample>
    {
        public string Label = string.Empty;

        /// <summary>
        /// The fallback by type is expected to pick this field, although the int properties below
        /// have int backing fields too.
        /// </summary>
        private int _count = 3;

        public int Shown { get; private set; }

        private int Hidden { get; set; }

        public int CompareTo(Sample? other) => 0;

        public string Describe(string suffix) => _count + suffix;

        private int HiddenValue() => Hidden;

        private void Bump(int by) => _count += by;

        private string NameOf<T>() => typeof(T).Name;
    }

    private sealed class Derived : List<int>;
}
