namespace PizzaPuzzle.Desktop.Tests.Display;

/// <summary>The test's own display connection outlives the windows it plays with.</summary>
public sealed class X11ClientTests(SharedDisplay shared) : IClassFixture<SharedDisplay>
{
    [Fact]
    public void CallsOnAWindowThatHasGoneAreIgnoredInsteadOfEndingTheTestProcess()
    {
        using var x = X11Client.Connect(shared.Display.Name);
        const ulong goneWindow = 0x3FFFFFF;

        x.MovePointer(goneWindow, 10, 10);
        x.LeftButton(goneWindow, pressed: true);

        Assert.NotEqual((0, 0), x.Size(x.Root));
    }
}
