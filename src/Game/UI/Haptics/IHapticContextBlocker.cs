namespace PizzaPuzzle.Game.UI.Haptics;

/// <summary>Something that holds back the haptics of a context while it shows.</summary>
public interface IHapticContextBlocker
{
    HapticContext BlockedHapticContexts { get; }
}
