using System.Numerics;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Game.UI.Input;

namespace PizzaPuzzle.Game.Tests.UI.Input;

public sealed class InputWrapperTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public InputWrapperTests() => _host.Scenes.CreateScene("Test");

    public void Dispose() => _host.Dispose();

    [Fact]
    public void With_no_finger_down_there_is_no_touch_and_the_first_position_is_the_origin()
    {
        _host.RunFrame();

        Assert.Null(InputWrapper.GetTouch(0));
        Assert.Equal(0, TouchInputSimulator.touchCount);
        Assert.Equal(Vector2.Zero, TouchInputSimulator.touch0Position);
    }

    [Fact]
    public void Two_fingers_come_through_the_simulator_in_index_order_the_mouse_being_the_first()
    {
        _host.PointerDown(new Vector2(10, 20));
        _host.FingerDown(1, new Vector2(300, 400));
        _host.RunFrame();

        Assert.Equal(2, TouchInputSimulator.touchCount);
        Assert.Equal(new Vector2(10, 20), TouchInputSimulator.touch0Position);
        Assert.Equal((1, new Vector2(300, 400)), (TouchInputSimulator.GetTouch(1).FingerId, TouchInputSimulator.GetTouch(1).Position));
        Assert.Equal([0, 1], TouchInputSimulator.GetTouches().Select(touch => touch.FingerId));
    }

    [Fact]
    public void Disabled_silences_the_wrapper_but_not_the_simulator_and_a_new_start_clears_it()
    {
        InputWrapper.Disabled = true;
        _host.PointerDown(new Vector2(10, 20));
        _host.RunFrame();

        Assert.Equal((false, false, false, false), (InputWrapper.GetMouseButton(0), InputWrapper.GetMouseButtonDown(0), InputWrapper.GetMouseButtonUp(0), InputWrapper.GetTouch(0).HasValue));
        Assert.Equal(1, TouchInputSimulator.touchCount);

        InputWrapper.Disabled = false;
        Assert.True(InputWrapper.GetMouseButtonDown(0));
        InputWrapper.Disabled = true;
        _host.Dispose();
        using var next = new HeadlessHost();
        Assert.False(InputWrapper.Disabled);
    }
}
