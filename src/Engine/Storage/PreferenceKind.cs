/*
 * Tells which field of a PreferenceValue counts and which JSON map holds it.
 */
namespace PizzaPuzzle.Engine.Storage;

internal enum PreferenceKind
{
    Int,
    Float,
    String,
}
