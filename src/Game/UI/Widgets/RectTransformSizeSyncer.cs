using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Game.UI.Widgets;

/// <summary>Gives a target rectangle the source rectangle's size delta every frame; idle until initialised.</summary>
public sealed class RectTransformSizeSyncer : Component
{
    public RectTransform? SourceTransform { get; set; }

    public RectTransform? TargetTransform { get; set; }

    public void Init(RectTransform source, RectTransform target)
    {
        SourceTransform = source;
        TargetTransform = target;
        CopySize();
        Enabled = true;
    }

    /// <summary>Starts with the rectangles set on it; without both it stays off.</summary>
    public void Init()
    {
        if (SourceTransform is null || TargetTransform is null)
        {
            Enabled = false;
            return;
        }

        CopySize();
        Enabled = true;
    }

    public void Release()
    {
        Enabled = false;
        SourceTransform = null;
        TargetTransform = null;
    }

    protected override void OnCreated() => Enabled = false;

    protected override void OnLateUpdate() => CopySize();

    private void CopySize()
    {
        if (SourceTransform is not null && TargetTransform is not null)
            TargetTransform.SizeDelta = SourceTransform.SizeDelta;
    }
}
