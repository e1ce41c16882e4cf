using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Tweens;
using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Puzzle.Flow;

/// <summary>
/// A spotlight for any screen: a dark tint with a main cut-out and further cut-outs stacked on it, each moving and
/// resizing into place. Cut-outs are taken and given back as a stack: the last one added goes first.
/// </summary>
public sealed class FocusService : Service<FocusService>
{
    public const float FocusSeconds = 0.25f;
    public const int MaskCount = 4;

    private readonly Dictionary<int, Sequence> _focusSequences = [];
    private int _nextAdditiveFocusMaskIndex;

    /// <summary>Cut-out 0 is the main one; the others are added with <see cref="AddFocus"/>.</summary>
    public IReadOnlyList<FocusMask> FocusMasks { get; } = [.. Enumerable.Range(0, MaskCount).Select(_ => new FocusMask())];

    /// <summary>The overlay shows.</summary>
    public bool IsShown { get; private set; }

    public bool TintBlocksInput { get; private set; }

    /// <summary>The last additional cut-out taken; 0 when none is.</summary>
    public int LastAdditionalMaskIndex => _nextAdditiveFocusMaskIndex;

    public override void Begin() => SetReady();

    public void Focus(Vector3 position, Vector2 size, bool blockRaycast, bool instant = false, Vector3 rotation = default)
    {
        TintBlocksInput = blockRaycast;
        DisableAdditionalMasks();
        FocusMask(0, position, size, instant, rotation);
    }

    /// <summary>Takes the next free cut-out, starting from the main one's place and size.</summary>
    public void AddFocus(Vector3 position, Vector2 size, bool instant = false, Vector3 rotation = default)
    {
        var index = ++_nextAdditiveFocusMaskIndex;
        FocusMasks[index].Position = FocusMasks[0].Position;
        FocusMasks[index].Size = FocusMasks[0].Size;
        FocusMask(index, position, size, instant, rotation);
    }

    public void RemoveFocusAt(int index)
    {
        if (_focusSequences.Remove(index, out var sequence))
            sequence.Kill();
        FocusMasks[index].IsShown = false;
        _nextAdditiveFocusMaskIndex--;
    }

    public void Hide()
    {
        IsShown = false;
        DisableAdditionalMasks();
        foreach (var mask in FocusMasks)
            mask.Rotation = Vector3.Zero;
        foreach (var sequence in _focusSequences.Values)
            sequence.Kill();
        _focusSequences.Clear();
    }

    private void FocusMask(int index, Vector3 position, Vector2 size, bool instant, Vector3 rotation)
    {
        var mask = FocusMasks[index];
        mask.IsShown = true;
        mask.Rotation = rotation;
        if (IsShown && !instant)
        {
            if (_focusSequences.Remove(_nextAdditiveFocusMaskIndex, out var running))
                running.Kill();
            _focusSequences[_nextAdditiveFocusMaskIndex] = Tweening.Sequence()
                .Append(Tweening.To(() => mask.Position, next => mask.Position = next, position, FocusSeconds))
                .Join(Tweening.To(() => mask.Size, next => mask.Size = next, size, FocusSeconds))
                .SetLink(GameObject);
            return;
        }

        IsShown = true;
        mask.Position = position;
        mask.Size = size;
    }

    private void DisableAdditionalMasks()
    {
        _nextAdditiveFocusMaskIndex = 0;
        for (var index = 1; index < FocusMasks.Count; index++)
            FocusMasks[index].IsShown = false;
    }
}

/// <summary>One cut-out of the focus overlay, in screen pixels.</summary>
public sealed class FocusMask
{
    public bool IsShown { get; set; }

    public Vector3 Position { get; set; }

    public Vector2 Size { get; set; }

    public Vector3 Rotation { get; set; }
}
