using System.Numerics;
using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Game.UI.Widgets;

/// <summary>Keeps a target on a source's world position plus an offset, every frame; idle until initialised.</summary>
public sealed class PositionSyncer : Component
{
    public Transform? SourceTransform { get; set; }

    public Transform? TargetTransform { get; set; }

    public Vector3 Offset { get; set; }

    /// <summary>Follows <paramref name="source"/> with <paramref name="target"/> from now on.</summary>
    public void Init(Transform source, Transform target)
    {
        SourceTransform = source;
        TargetTransform = target;
        UpdatePosition();
        Enabled = true;
    }

    /// <summary>Starts with the source and target set on it; without both it stays off.</summary>
    public void Init()
    {
        if (SourceTransform is null || TargetTransform is null)
        {
            Enabled = false;
            return;
        }

        UpdatePosition();
        Enabled = true;
    }

    public void SetOffset(Vector3 offset) => Offset = offset;

    /// <summary>Leaves the target where it is until <see cref="Resume"/>.</summary>
    public void Pause() => Enabled = false;

    public void Resume() => Enabled = true;

    public void Release()
    {
        Enabled = false;
        SourceTransform = null;
        TargetTransform = null;
        Offset = Vector3.Zero;
    }

    public void UpdatePosition()
    {
        if (SourceTransform is not null && TargetTransform is not null)
            TargetTransform.Position = SourceTransform.Position + Offset;
    }

    protected override void OnCreated() => Enabled = false;

    /// <summary>After the updates, so the target is on the source where this frame's tweens left it.</summary>
    protected override void OnLateUpdate() => UpdatePosition();
}
