using System.Text;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;

namespace PizzaPuzzle.Game.UI.Widgets;

/// <summary>
/// Keeps a second label (a shadow copy) showing the text of <see cref="OriginalText"/>, every frame, with each
/// inline image code <see cref="OriginalImageCode"/> swapped for <see cref="ShadowImageCode"/>.
/// </summary>
public class LinkedText : Component
{
    // Reused every frame, so that following the text allocates only when it changed.
    private readonly StringBuilder _originalTextBuilder = new();

    public Label? OriginalText { get; set; }

    /// <summary>The label written; the one on this object when unset.</summary>
    public Label? Text { get; set; }

    public string OriginalImageCode { get; set; } = string.Empty;

    public string ShadowImageCode { get; set; } = string.Empty;

    protected override void OnEnabled() => Copy();

    protected override void OnUpdate() => Copy();

    /// <summary>Each frame the text is followed as it is, without an image code to swap.</summary>
    protected virtual void OnFollowedUnchanged(Label original, Label linked) { }

    protected Label? Linked => Text ??= GetComponent<Label>();

    private void Copy()
    {
        if (OriginalText is not { IsDestroyed: false } original || Linked is not { IsDestroyed: false } linked)
            return;
        if (string.IsNullOrEmpty(OriginalImageCode))
        {
            if (linked.Text != original.Text)
                linked.Text = original.Text;
            OnFollowedUnchanged(original, linked);
            return;
        }
        _originalTextBuilder.Clear().Append(original.Text).Replace(OriginalImageCode, ShadowImageCode);
        if (!_originalTextBuilder.Equals(linked.Text.AsSpan()))
            linked.Text = _originalTextBuilder.ToString();
    }
}
