using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.UI.Animation;

namespace PizzaPuzzle.Game.UI.Feedback;

/// <summary>
/// Gives the game's buttons and toggles their feel as their builders make them: a shrink under the finger and a spring
/// back, a click and a light pulse, and for a toggle a little swell when it turns on.
/// </summary>
public static class PressFeedback
{
    /// <summary>The press clips' layer, above the layers an object's own states use (a toggle's value plays on 1).</summary>
    public const int PressLayer = 2;

    public const float PressedScale = 0.92f;
    public const float PressSeconds = 0.08f;
    public const float ReleaseSeconds = 0.22f;

    /// <summary>Adds the press animation and the click to <paramref name="button"/>, whose touches land on <paramref name="target"/>.</summary>
    public static Button AddTo(Button button, Graphic? target)
    {
        var animation = button.GameObject.AddComponent<ButtonAnimationComponent>();
        animation.LayeredAnimancer = PressStates(button.GameObject.GetComponent<LayeredAnimancerComponent>() ?? button.GameObject.AddComponent<LayeredAnimancerComponent>());
        animation.TargetGraphic = target;
        animation.Button = button;
        button.GameObject.AddComponent<ButtonSoundComponent>().SetButton(button);
        return button;
    }

    /// <summary>Adds the press and value animations, the click and the pulse to <paramref name="toggle"/>.</summary>
    public static Toggle AddTo(Toggle toggle, Graphic? target)
    {
        var animancer = PressStates(toggle.GameObject.GetComponent<LayeredAnimancerComponent>() ?? toggle.GameObject.AddComponent<LayeredAnimancerComponent>());
        animancer.AddState(new AnimationClip(ToggleAnimationComponent.ToggleOnState, ReleaseSeconds, Scale(new Keyframe(0f, 1f), new Keyframe(ReleaseSeconds / 2f, 1.08f), new Keyframe(ReleaseSeconds, 1f))), ToggleAnimationComponent.ValueLayer);
        animancer.AddState(new AnimationClip(ToggleAnimationComponent.ToggleOffState, ReleaseSeconds), ToggleAnimationComponent.ValueLayer);
        var animation = toggle.GameObject.AddComponent<ToggleAnimationComponent>();
        animation.Toggle = toggle;
        animation.LayeredAnimancer = animancer;
        animation.TargetGraphic = target;
        return toggle;
    }

    private static LayeredAnimancerComponent PressStates(LayeredAnimancerComponent animancer)
    {
        animancer.AddState(new AnimationClip(ButtonAnimationComponent.PressState, PressSeconds, Scale(new Keyframe(0f, 1f), new Keyframe(PressSeconds, PressedScale))), PressLayer);
        animancer.AddState(new AnimationClip(ButtonAnimationComponent.ReleaseState, ReleaseSeconds, Scale(
            new Keyframe(0f, PressedScale), new Keyframe(ReleaseSeconds * 0.5f, 1.04f), new Keyframe(ReleaseSeconds, 1f))), PressLayer);
        return animancer;
    }

    private static AnimationTrack[] Scale(params Keyframe[] keys)
    {
        var curve = new AnimationCurve(keys);
        return [new(string.Empty, AnimatedProperty.ScaleX, curve), new(string.Empty, AnimatedProperty.ScaleY, curve)];
    }
}
