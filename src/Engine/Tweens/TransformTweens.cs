/*
 * Builds tweens from a getter, a setter, an end value and a duration, then passes them through
 * Own, which sets target and link and returns the handle for chaining. Single-axis versions
 * re-read the whole vector on every write and replace one component, so tweens on different axes
 * can run together. Rotation and path keep extra state in their closures, because they interpolate
 * a tracked angle and a fraction rather than a value read from the transform.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Engine.Tweens;

/// <summary>
/// Tweens of a transform's pose. Each targets the transform (for kill and complete by target) and is
/// linked to its object, so it dies with it.
/// </summary>
public static class TransformTweens
{
    /// <summary>
    /// Writes the whole vector, so it competes with an axis tween running on the same position.
    /// </summary>
    public static Tween TweenPosition(this Transform transform, Vector3 end, float duration) =>
        Own(Tweening.To(() => transform.Position, value => transform.Position = value, end, duration), transform);

    public static Tween TweenPositionX(this Transform transform, float end, float duration) =>
        Own(Tweening.To(() => transform.Position.X, x => transform.Position = transform.Position with { X = x }, end, duration), transform);

    public static Tween TweenPositionY(this Transform transform, float end, float duration) =>
        Own(Tweening.To(() => transform.Position.Y, y => transform.Position = transform.Position with { Y = y }, end, duration), transform);

    public static Tween TweenPositionZ(this Transform transform, float end, float duration) =>
        Own(Tweening.To(() => transform.Position.Z, z => transform.Position = transform.Position with { Z = z }, end, duration), transform);

    public static Tween TweenLocalPosition(this Transform transform, Vector3 end, float duration) =>
        Own(Tweening.To(() => transform.LocalPosition, value => transform.LocalPosition = value, end, duration), transform);

    public static Tween TweenLocalPositionX(this Transform transform, float end, float duration) =>
        Own(Tweening.To(() => transform.LocalPosition.X, x => transform.LocalPosition = transform.LocalPosition with { X = x }, end, duration), transform);

    public static Tween TweenLocalPositionY(this Transform transform, float end, float duration) =>
        Own(Tweening.To(() => transform.LocalPosition.Y, y => transform.LocalPosition = transform.LocalPosition with { Y = y }, end, duration), transform);

    public static Tween TweenScale(this Transform transform, Vector3 end, float duration) =>
        Own(Tweening.To(() => transform.LocalScale, value => transform.LocalScale = value, end, duration), transform);

    /// <summary>
    /// Drives the axes to one value without keeping proportions: a scale of (1, 2, 1) with end 2
    /// finishes at (2, 2, 2).
    /// </summary>
    public static Tween TweenScale(this Transform transform, float end, float duration) =>
        transform.TweenScale(new Vector3(end), duration);

    /// <summary>Turns the local z rotation to <paramref name="endDegrees"/> (no wrapping: 0 to 720 turns twice).</summary>
    public static Tween TweenRotationZ(this Transform transform, float endDegrees, float duration)
    {
        // Read when the tween is made, not when it starts, so a turn made in between is not picked
        // up.
        var current = transform.LocalEulerAngles.Z;
        return Own(Tweening.To(() => current, z =>
        {
            // Tracks the angle as written, so the tween does not depend on how the transform
            // reports it back.
            current = z;
            transform.LocalEulerAngles = transform.LocalEulerAngles with { Z = z };
        }, endDegrees, duration), transform);
    }

    /// <summary>Moves in straight lines through <paramref name="waypoints"/> (world space), at even speed.</summary>
    public static Tween TweenPath(this Transform transform, IReadOnlyList<Vector3> waypoints, float duration)
    {
        // Copies the waypoints, so later changes to the caller's list have no effect. An empty
        // list leaves the object where it started.
        var path = new LinearPath([.. waypoints]);
        // The getter runs once, when the tween starts: that is where the path begins.
        return Own(Tweening.To(() =>
        {
            // Has to run before path.At, which needs the measured lengths. From (0, 0, 0) through
            // (3, 0, 0) and (3, 1, 0), the length is 4 and fraction 0.5 gives (2, 0, 0).
            path.Begin(transform.Position);
            return 0f;
        }, fraction => transform.Position = path.At(fraction), 1f, duration), transform);
    }

    public static Tween TweenAnchoredPosition(this RectTransform rect, Vector2 end, float duration) =>
        Own(Tweening.To(() => rect.AnchoredPosition, value => rect.AnchoredPosition = value, end, duration), rect);

    public static Tween TweenAnchoredPositionX(this RectTransform rect, float end, float duration) =>
        Own(Tweening.To(() => rect.AnchoredPosition.X, x => rect.AnchoredPosition = rect.AnchoredPosition with { X = x }, end, duration), rect);

    public static Tween TweenAnchoredPositionY(this RectTransform rect, float end, float duration) =>
        Own(Tweening.To(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y }, end, duration), rect);

    public static Tween TweenSizeDelta(this RectTransform rect, Vector2 end, float duration) =>
        Own(Tweening.To(() => rect.SizeDelta, value => rect.SizeDelta = value, end, duration), rect);

    /// <summary>
    /// SetLink defaults to KillOnDestroy, so deactivating the object leaves the tween running; a
    /// caller can chain another SetLink to replace that.
    /// </summary>
    internal static Tween Own(Tween tween, Transform transform) => tween.SetTarget(transform).SetLink(transform.GameObject);

    /// <summary>
    /// Targets the component itself, not its transform, so ending tweens by target has to name that
    /// component.
    /// </summary>
    internal static Tween Own(Tween tween, Component component) => tween.SetTarget(component).SetLink(component.GameObject);
}
