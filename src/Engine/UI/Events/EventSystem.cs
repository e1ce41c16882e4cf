using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Engine.UI.Events;

/// <summary>
/// Turns input into UI events once per frame through its input module (the first enabled
/// <see cref="BaseInputModule"/> on its object that wants to be active), keeps the selection, and ray
/// casts through every enabled raycaster. The most recently enabled event system is <see cref="Current"/>.
/// </summary>
public sealed class EventSystem : Component
{
    private static readonly List<EventSystem> Systems = [];
    private static readonly Comparison<RaycastResult> TopmostFirst = RaycastResult.CompareTopmostFirst;
    private readonly List<BaseInputModule> _modules = [];
    private bool _selecting;

    public static EventSystem? Current => Systems.Count > 0 ? Systems[^1] : null;

    /// <summary>Pixels a press must move before it becomes a drag.</summary>
    public int PixelDragThreshold { get; set; } = 10;

    public bool SendNavigationEvents { get; set; } = true;

    public GameObject? FirstSelected { get; set; }

    public GameObject? CurrentSelected { get; private set; }

    public BaseInputModule? CurrentInputModule { get; private set; }

    public bool IsPointerOverGameObject(int pointerId = PointerInputModule.MouseLeftId) =>
        CurrentInputModule?.IsPointerOverGameObject(pointerId) ?? false;

    /// <summary>Everything under the pointer in all enabled raycasters, topmost first.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> results)
    {
        results.Clear();
        var raycasters = BaseRaycaster.All;
        for (var i = 0; i < raycasters.Count; i++)
            raycasters[i].Raycast(eventData, results);
        results.Sort(TopmostFirst);
    }

    /// <summary>Makes <paramref name="selected"/> the selection, sending deselect to the old one and select to the new.</summary>
    public void SetSelectedGameObject(GameObject? selected, BaseEventData? data = null)
    {
        if (_selecting || selected == CurrentSelected)
            return;
        _selecting = true;
        data ??= new BaseEventData(this);
        ExecuteEvents.Execute(CurrentSelected, data, ExecuteEvents.Deselect);
        CurrentSelected = selected;
        ExecuteEvents.Execute(CurrentSelected, data, ExecuteEvents.Select);
        _selecting = false;
    }

    protected internal override void OnEnabled() => Systems.Add(this);

    protected internal override void OnDisabled()
    {
        Systems.Remove(this);
        CurrentInputModule?.DeactivateModule();
        CurrentInputModule = null;
    }

    protected internal override void OnUpdate()
    {
        if (Current != this)
            return;
        if (CurrentSelected is { IsDestroyed: true })
            CurrentSelected = null;
        _modules.Clear();
        GameObject.GetComponents(_modules);
        foreach (var module in _modules)
            if (module.IsActiveAndEnabled)
                module.UpdateModule();
        ChooseModule();
        CurrentInputModule?.Process();
    }

    private void ChooseModule()
    {
        foreach (var module in _modules)
        {
            if (!module.IsActiveAndEnabled || !module.ShouldActivateModule())
                continue;
            if (module != CurrentInputModule)
            {
                CurrentInputModule?.DeactivateModule();
                CurrentInputModule = module;
                module.ActivateModule();
            }
            return;
        }
        if (CurrentInputModule is { IsActiveAndEnabled: false })
        {
            CurrentInputModule.DeactivateModule();
            CurrentInputModule = null;
        }
    }
}
