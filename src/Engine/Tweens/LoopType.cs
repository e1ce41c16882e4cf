namespace PizzaPuzzle.Engine.Tweens;

public enum LoopType
{
    /// <summary>Each loop starts again from the start value.</summary>
    Restart,

    /// <summary>Every other loop runs backwards.</summary>
    Yoyo,

    /// <summary>Each loop starts where the last ended, adding the change again.</summary>
    Incremental,
}
