using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Images;

namespace PizzaPuzzle.Game.UI.Widgets;

/// <summary>Draws an image in grey while enabled, for locked things, and gives it back the material it had when disabled.</summary>
public sealed class GrayscaleImage : Component
{
    private Image? _image;
    private UiMaterial? _originalMaterial;

    /// <summary>The image made grey; the one on this object when unset.</summary>
    public Image? Image
    {
        get => _image ??= GetComponent<Image>();
        set
        {
            if (IsActiveAndEnabled)
                Restore();
            _image = value;
            if (IsActiveAndEnabled)
                MakeGrey();
        }
    }

    public UiMaterial GrayscaleMaterial { get; set; } = UiMaterial.Grayscale;

    protected override void OnEnabled() => MakeGrey();

    protected override void OnDisabled() => Restore();

    private void MakeGrey()
    {
        if (Image is not { } image)
            return;
        _originalMaterial = image.Material;
        image.Material = GrayscaleMaterial;
    }

    private void Restore()
    {
        if (Image is { } image)
            image.Material = _originalMaterial;
    }
}
