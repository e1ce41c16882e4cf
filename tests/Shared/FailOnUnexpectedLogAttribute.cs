using System.Reflection;
using PizzaPuzzle.Engine.Hosting.Headless;
using Xunit.Sdk;

namespace PizzaPuzzle.Tests.Shared;

/// <summary>
/// Fails a test that logged an error, assert or exception with no recorder of its own to expect it. A test with a
/// host, or with a <see cref="LogRecorder"/>, judges its own entries.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class FailOnUnexpectedLogAttribute : BeforeAfterTestAttribute
{
    private static readonly UnownedLogWatch Watch = new();

    public override void After(MethodInfo methodUnderTest) => Watch.ThrowIfAny();
}
