using System.Numerics;
using PizzaPuzzle.Engine.UI.Events;

namespace PizzaPuzzle.Game.UI.Input;

/// <summary>
/// The game's UI input module. With two or more fingers down it processes only the first one over the UI, so a
/// tap reaches exactly one control while another finger rests on the board; the record of the last processed
/// pointer is what the board asks the UI about when a press begins. Held navigation keys repeat: one move at
/// once, the next after <see cref="repeatDelay"/>, then <see cref="inputActionsPerSecond"/> a second.
/// </summary>
public sealed class SingleStandaloneInputModule : StandaloneInputModule
{
    private const float DeadZone = 0.6f;

    private float m_PrevActionTime;
    private Vector2 m_LastMoveVector;
    private int m_ConsecutiveMoveCount;
    private Vector2 m_LastMousePosition;
    private Vector2 m_MousePosition;

    public SingleStandaloneInputModule() => SinglePointer = true;

    public enum InputMode
    {
        Mouse = 0,
        Buttons = 1,
    }

    public string horizontalAxis { get; set; } = NavigationAxes.Horizontal;

    public string verticalAxis { get; set; } = NavigationAxes.Vertical;

    public string submitButton { get; set; } = NavigationAxes.Submit;

    public string cancelButton { get; set; } = NavigationAxes.Cancel;

    public float inputActionsPerSecond { get; set; } = 10f;

    /// <summary>Seconds a held direction waits before its first repeat.</summary>
    public float repeatDelay { get; set; } = 0.5f;

    public bool forceModuleActive { get; set; }

    public bool allowActivationOnMobileDevice
    {
        get => forceModuleActive;
        set => forceModuleActive = value;
    }

    public InputMode inputMode => InputMode.Mouse;

    public override void UpdateModule()
    {
        if (HasFocus)
        {
            m_LastMousePosition = m_MousePosition;
            m_MousePosition = Input.MousePosition;
        }
        base.UpdateModule();
    }

    public override bool ShouldActivateModule() =>
        base.ShouldActivateModule()
        && (forceModuleActive
            || NavigationAxes.GetButtonDown(Input, submitButton)
            || NavigationAxes.GetButtonDown(Input, cancelButton)
            || !IsNearZero(NavigationAxes.GetAxisRaw(Input, horizontalAxis))
            || !IsNearZero(NavigationAxes.GetAxisRaw(Input, verticalAxis))
            || (m_MousePosition - m_LastMousePosition).LengthSquared() > 0f
            || Input.GetMouseButtonDown(0)
            || Input.TouchCount > 0);

    public override void ActivateModule()
    {
        if (!HasFocus)
            return;
        base.ActivateModule();
        m_MousePosition = Input.MousePosition;
        m_LastMousePosition = m_MousePosition;
        EventSystem.SetSelectedGameObject(EventSystem.CurrentSelected ?? EventSystem.FirstSelected);
    }

    /// <summary>This module never picks a selection of its own.</summary>
    public bool ForceAutoSelect() => false;

    protected override void SendNavigationEvents()
    {
        if (!SendMoveEventToSelectedObject())
            SendSubmitEventToSelectedObject();
    }

    private bool SendMoveEventToSelectedObject()
    {
        var now = UnscaledTime;
        var movement = RawNavigationMovement();
        if (IsNearZero(movement.X) && IsNearZero(movement.Y))
        {
            m_ConsecutiveMoveCount = 0;
            return false;
        }
        var similar = Vector2.Dot(movement, m_LastMoveVector) > 0f;
        var wait = similar && m_ConsecutiveMoveCount == 1 ? repeatDelay : 1f / inputActionsPerSecond;
        if (now <= m_PrevActionTime + wait)
            return false;

        var axis = new AxisEventData(EventSystem) { MoveVector = movement, MoveDirection = AxisEventData.DirectionOf(movement, DeadZone) };
        if (axis.MoveDirection == MoveDirection.None)
        {
            m_ConsecutiveMoveCount = 0;
            return false;
        }
        ExecuteEvents.Execute(EventSystem.CurrentSelected, axis, ExecuteEvents.Move);
        m_ConsecutiveMoveCount = similar ? m_ConsecutiveMoveCount + 1 : 1;
        m_PrevActionTime = now;
        m_LastMoveVector = movement;
        return axis.Used;
    }

    private Vector2 RawNavigationMovement()
    {
        var x = NavigationAxes.GetAxisRaw(Input, horizontalAxis);
        var y = NavigationAxes.GetAxisRaw(Input, verticalAxis);
        if (NavigationAxes.GetButtonDown(Input, horizontalAxis))
            x = x < 0f ? -1f : x > 0f ? 1f : x;
        if (NavigationAxes.GetButtonDown(Input, verticalAxis))
            y = y < 0f ? -1f : y > 0f ? 1f : y;
        return new Vector2(x, y);
    }

    /// <summary>Submit and cancel both go out when both went down in one frame.</summary>
    private bool SendSubmitEventToSelectedObject()
    {
        if (EventSystem.CurrentSelected is not { } selected)
            return false;
        var data = new BaseEventData(EventSystem);
        if (NavigationAxes.GetButtonDown(Input, submitButton))
            ExecuteEvents.Execute(selected, data, ExecuteEvents.Submit);
        if (NavigationAxes.GetButtonDown(Input, cancelButton))
            ExecuteEvents.Execute(selected, data, ExecuteEvents.Cancel);
        return data.Used;
    }

    private static bool IsNearZero(float value) => MathF.Abs(value) < 8f * float.Epsilon;
}
