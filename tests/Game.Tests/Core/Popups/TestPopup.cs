using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Game.UI.Animation;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Game.Tests.Core.Popups;

/// <summary>A popup that notes its steps; its show and hide animations last a quarter of a second each.</summary>
public class TestPopup : BasePopup<DefaultPopupData>
{
    public const float AnimationSeconds = 0.25f;

    public List<string>? Journal { get; set; }

    public bool Refuses { get; set; }

    public override bool CanHide => !Refuses;

    /// <summary>Builds the template of a popup of type <typeparamref name="T"/>.</summary>
    public static Func<Transform?, GameObject> Template<T>(List<string> journal)
        where T : TestPopup, new() => parent =>
    {
        var root = GameObject.CreateWithRect("Template", parent);
        root.AddComponent<CanvasGroup>();
        var animancer = root.AddComponent<LayeredAnimancerComponent>();
        animancer.AddState(new AnimationClip(ShowState, AnimationSeconds));
        animancer.AddState(new AnimationClip(HideState, AnimationSeconds));
        root.AddComponent<T>().Journal = journal;
        return root;
    };

    public override void Init(PopupContext context) => Journal?.Add("init " + Name);

    public override void Begin() => Journal?.Add("begin " + Name);

    public override void Dispose() => Journal?.Add("dispose " + Name);
}
