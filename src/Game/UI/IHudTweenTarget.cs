using System.Numerics;
using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Game.UI;

/// <summary>A control that flying rewards of its trades fly to, and that answers their arrival.</summary>
public interface IHudTweenTarget
{
    HudPositionContext HudPositionContext { get; }

    RectTransform TargetRectTransform { get; }

    Vector3 TargetPosition { get; }

    /// <summary>The scale a flying item ends at.</summary>
    float TargetLossyScale { get; }

    void OnTweenReached();
}
