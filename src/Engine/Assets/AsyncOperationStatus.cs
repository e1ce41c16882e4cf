/*
 * Outcome of an asynchronous operation.
 */
namespace PizzaPuzzle.Engine.Assets;

public enum AsyncOperationStatus
{
    /// <summary>
    /// Value zero, so a status never assigned reads as neither outcome.
    /// </summary>
    None,
    Succeeded,
    Failed,
}
