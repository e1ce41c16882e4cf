using System.Reflection;
using PizzaPuzzle.Desktop.Tests.Demos;
using PizzaPuzzle.Desktop.Tests.Display;
using PizzaPuzzle.Engine.Hosting.Headless;

namespace PizzaPuzzle.Desktop.Tests.Architecture;

/// <summary>The tests that run something in the test process take its turn, so that two never run at once.</summary>
public sealed class ProcessWideStateTests
{
    private const BindingFlags Nested = BindingFlags.Public | BindingFlags.NonPublic;

    [Fact]
    public void Every_test_class_that_opens_a_window_or_runs_a_game_in_the_process_is_a_process_wide_test()
    {
        Type[] inProcess = [typeof(WindowSession), typeof(HeadlessDemo), typeof(HeadlessHost)];

        var outside = typeof(ProcessWideTest).Assembly.GetTypes()
            .Where(type => type is { IsClass: true, IsAbstract: false, IsNested: false } && type != typeof(ProcessWideStateTests) && IsTestClass(type))
            .Where(type => !typeof(ProcessWideTest).IsAssignableFrom(type) || !InProcessWideCollection(type))
            .Where(type => WithNested(type).SelectMany(TypeReferences.Of).Any(inProcess.Contains))
            .Select(type => type.FullName);

        Assert.Empty(outside);
    }

    private static bool IsTestClass(Type type) =>
        type.GetMethods().Any(method => method.GetCustomAttributes<FactAttribute>().Any());

    private static bool InProcessWideCollection(Type type) =>
        type.GetCustomAttributesData().Any(attribute => attribute.AttributeType == typeof(CollectionAttribute)
            && attribute.ConstructorArguments[0].Value is ProcessWideState.Name);

    /// <summary>The class with its lambdas' and async methods' generated classes, where most of a test's calls end up.</summary>
    private static IEnumerable<Type> WithNested(Type type) => type.GetNestedTypes(Nested).SelectMany(WithNested).Prepend(type);
}
