/*
 * Drives a headless host with mouse and finger input and checks what the input wrapper and its
 * touch simulator report after a frame. Input set on the host is read once a frame has run, and
 * the wrapper belongs to its host, so a new host starts with a fresh one.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Game.Core.Input;
using PizzaPuzzle.Game.UI.Input;

namespace PizzaPuzzle.Game.Tests.UI.Input;

public sealed class InputWrapperTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public InputWrapperTests() => _host.Scenes.CreateScene("Test");

    public void Dispose() => _host.Dispose();

    private InputWrapper Input => InputWrapper.Of(_host.Host);

    [Fact]
    public void With_no_finger_down_there_is_no_touch_and_the_first_position_is_the_origin()
    {
        _host.RunFrame();

        Assert.Null(Input.GetTouch(0));
        Assert.Equal(0, Input.Touches.TouchCount);
        Assert.Equal(Vector2.Zero, Input.Touches.FirstTouchPosition);
    }

    [Fact]
    public void Two_fingers_come_through_the_simulator_in_index_order_the_mouse_being_the_first()
    {
        _host.PointerDown(new Vector2(10, 20));
        _host.FingerDown(1, new Vector2(300, 400));
        _host.RunFrame();

        var touches = Input.Touches;
        Assert.Equal(2, touches.TouchCount);
        Assert.Equal(new Vector2(10, 20), touches.FirstTouchPosition);
        Assert.Equal((1, new Vector2(300, 400)), (touches.GetTouch(1).FingerId, touches.GetTouch(1).Position));
        Assert.Equal([0, 1], touches.GetTouches().Select(touch => touch.FingerId));
    }

    [Fact]
    public void Disabled_silences_the_wrapper_but_not_the_simulator_and_a_new_start_clears_it()
    {
        var input = Input;
        input.Disabled = true;
        _host.PointerDown(new Vector2(10, 20));
        _host.RunFrame();

        // The wrapper answers false or null while the simulator below it still counts the mouse as
        // one touch.
        Assert.Equal((false, false, false, false), (input.GetMouseButton(0), input.GetMouseButtonDown(0), input.GetMouseButtonUp(0), input.GetTouch(0).HasValue));
        Assert.Equal(1, input.Touches.TouchCount);

        input.Disabled = false;
        // No frame has run since the press, so its down edge can still be read once the wrapper is
        // enabled again.
        Assert.True(input.GetMouseButtonDown(0));
        input.Disabled = true;
        // Disposed while disabled, to show that the flag does not outlive its host. xUnit's own
        // Dispose call follows later, so the host has to accept a second one.
        _host.Dispose();
        using var next = new HeadlessHost();
        Assert.False(InputWrapper.Of(next.Host).Disabled);
    }
}
