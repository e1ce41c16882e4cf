using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Tweens;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Puzzle.Level;

namespace PizzaPuzzle.Game.Puzzle.Flow;

/// <summary>
/// The one tutorial text box of the puzzle screen, placed over a point of the world. A tap anywhere closes it once
/// its arming delay has passed; code closes it at any time. Every close raises <see cref="TextBoxHideEvent"/>.
/// </summary>
public sealed class TextBoxService : Service<TextBoxService>
{
    private TextBoxHideEvent? _hideEvent;
    private CameraService? _cameraService;
    private Tween _arming;

    /// <summary>The box's canvas: the box counts as shown while this object is active; set by the scene.</summary>
    public GameObject? Canvas { get; set; }

    /// <summary>The screen-wide button that closes the box; set by the scene.</summary>
    public ScreenTapCatcher? WholescreenButton { get; set; }

    /// <summary>The key of the last text shown.</summary>
    public string? ShownKey { get; private set; }

    /// <summary>Where the box stands, in screen pixels from the bottom-left.</summary>
    public Vector2 ScreenPosition { get; private set; }

    public bool IsTextBoxVisible => Canvas?.ActiveInHierarchy == true;

    public override void Init()
    {
        _hideEvent = Require<TextBoxHideEvent>();
        _cameraService = Provider.Get<CameraService>();
        Canvas?.SetActive(false);
        WholescreenButton?.GameObject.SetActive(false);
    }

    public override void Begin() => SetReady();

    /// <summary>
    /// Shows <paramref name="translationKey"/> over the world point; unless <paramref name="disableManual"/>, a tap closes
    /// the box once <paramref name="wholeScreenButtonTimer"/> seconds have passed. A newer show or a close disarms an older one.
    /// </summary>
    public void ShowTextBox(string translationKey, Vector2 textPosition, bool disableManual, float wholeScreenButtonTimer)
    {
        _arming.Kill();
        WholescreenButton?.GameObject.SetActive(false);
        if (!disableManual && WholescreenButton is { } button)
        {
            button.GameObject.SetActive(true);
            button.OnClick.RemoveAllListeners();
            _arming = Tweening.DelayedCall(wholeScreenButtonTimer, ArmCloseButton).SetLink(GameObject);
        }

        Canvas?.SetActive(true);
        var screen = _cameraService?.Camera.WorldToScreenPoint(new Vector3(textPosition, 0f)) ?? Vector3.Zero;
        ScreenPosition = new Vector2(screen.X, screen.Y);
        ShownKey = translationKey;
    }

    /// <summary>Closes a shown box; false, and nothing raised, when none showed.</summary>
    public bool TryCloseTutorialBox()
    {
        if (Canvas?.ActiveSelf != true)
            return false;
        CloseTutorialBox();
        return true;
    }

    /// <summary>Closes the box and raises the hide event, whether or not a box was shown. Its whole-screen button goes with it, as it would take every tap on the board.</summary>
    public void CloseTutorialBox()
    {
        _arming.Kill();
        WholescreenButton?.OnClick.RemoveAllListeners();
        WholescreenButton?.GameObject.SetActive(false);
        Canvas?.SetActive(false);
        _hideEvent?.Fire(true);
    }

    private void ArmCloseButton()
    {
        if (WholescreenButton is not { } button)
            return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(CloseTutorialBox);
    }
}
