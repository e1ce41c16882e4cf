using System.Numerics;
using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Engine.UI.Events;
using PizzaPuzzle.Engine.World;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Input;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.UI.Input;

namespace PizzaPuzzle.Game.Puzzle.Press;

/// <summary>
/// Turns one finger's touches on world objects into notices for their listeners: a press-down when a touch begins on
/// an object, and a press when it ends soon enough near where it began. A touch that begins over a UI element marked
/// with <see cref="PressBlocker"/> starts no press.
/// </summary>
public sealed class OnPressRaycaster : Service<OnPressRaycaster>
{
    private readonly List<RaycastResult> _uiHits = [];
    private Camera? _camera;
    private SingleStandaloneInputModule? _inputModule;
    private RaycastHitInfo _current;
    private RaycastHit? _hit;
    private Vector3 _viewportPosition;

    /// <summary>Unscaled seconds a press may have recorded and still be reported; set by the scene.</summary>
    public float MaxPressDuration { get; set; }

    /// <summary>How far, in viewport units, a touch may end from where it began and still make a press; set by the scene.</summary>
    public float MaxViewportTouchMove { get; set; }

    /// <summary>The camera's depth of view: how far the world ray reaches.</summary>
    public float MaxDisance => Camera.FarClipPlane - Camera.NearClipPlane;

    private Camera Camera => _camera ?? throw new InvalidOperationException($"{nameof(OnPressRaycaster)} has not been initialised.");

    private InputWrapper Input => InputWrapper.Of(Host);

    /// <summary>The fingers down; none while the game's pointer input is switched off.</summary>
    private int TouchCount => Input.Disabled ? 0 : Input.Touches.TouchCount;

    private Ray Ray => Camera.ScreenPointToRay(new Vector3(Input.Touches.FirstTouchPosition, 0f));

    /// <summary>Where the first finger is in the viewport; where it last was when no finger is down.</summary>
    private Vector3 ViewportPosition
    {
        get
        {
            if (TouchCount > 0)
                _viewportPosition = Camera.ScreenToViewportPoint(new Vector3(Input.Touches.FirstTouchPosition, 0f));
            return _viewportPosition;
        }
    }

    public override void Init()
    {
        _camera = Require<CameraService>().Camera;
        _inputModule = CurrentInputModule();
    }

    public override void Begin() => SetReady();

    /// <summary>Whether a touch could reach <paramref name="collider"/> now: nothing blocked the last press, and nothing lies in front of it.</summary>
    public bool IsRaycastable(Collider collider)
    {
        if (IsBlocked())
            return false;
        var screenPoint = Camera.WorldToScreenPoint(collider.Transform.Position);
        return Physics.Raycast(Camera.ScreenPointToRay(screenPoint), out var hit, MaxDisance) && hit.Collider == collider;
    }

    protected override void OnUpdate()
    {
        if (_camera is null)
            return;
        if (TouchCount != 1 || Input.Touches.GetTouch(0).Phase == TouchPhase.Ended)
        {
            FinishPress();
            return;
        }
        CastWorldRay();
        CheckNewPress();
    }

    private void CastWorldRay() => _hit = Physics.Raycast(Ray, out var hit, MaxDisance) ? hit : null;

    private void CheckNewPress()
    {
        if (_hit is not { } hit || Input.Touches.GetTouch(0).Phase != TouchPhase.Began)
            return;
        CastUiRay();
        if (IsBlocked())
            return;
        if (_current.Active && _current.RaycastHit.GameObject == hit.GameObject)
            _current.Update(Host.Time.UnscaledDeltaTime);
        else
            _current.Reset(hit, ViewportPosition);
        hit.GameObject.GetComponent<IOnPressDownListener>()?.OnPressDown(_current);
    }

    private void CastUiRay()
    {
        _uiHits.Clear();
        if (InputModule?.GetPointerEventData() is { } pointer)
            EventSystem.Current?.RaycastAll(pointer, _uiHits);
    }

    private bool IsBlocked()
    {
        foreach (var uiHit in _uiHits)
        {
            if (uiHit.GameObject?.GetComponent<PressBlocker>() is not null)
                return true;
        }
        return false;
    }

    private void FinishPress()
    {
        if (!_current.Active)
            return;
        var pressed = _current.RaycastHit.Collider;
        if (_current.UpdateTime < MaxPressDuration
            && Vector3.Distance(ViewportPosition, _current.ViewportPosition) < MaxViewportTouchMove
            && !pressed.IsDestroyed && !pressed.GameObject.IsDestroyed)
        {
            pressed.GameObject.GetComponent<IOnPressListener>()?.OnPress(_current);
        }
        _current.Finish();
    }

    /// <summary>The input module, looked up again when the one known has gone or was not yet active at start.</summary>
    private SingleStandaloneInputModule? InputModule =>
        _inputModule is { IsDestroyed: false } module ? module : _inputModule = CurrentInputModule();

    /// <exception cref="InvalidOperationException">The event system runs an input module other than the game's.</exception>
    private static SingleStandaloneInputModule? CurrentInputModule() => EventSystem.Current?.CurrentInputModule switch
    {
        null => null,
        SingleStandaloneInputModule module => module,
        var other => throw new InvalidOperationException($"{nameof(OnPressRaycaster)} needs the game's {nameof(SingleStandaloneInputModule)}, not {other.GetType().Name}."),
    };
}
