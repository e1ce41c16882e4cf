/*
 * Tells deep link receivers how the lookup ended; Found is the zero default.
 */
namespace PizzaPuzzle.Platform.Attribution;

public enum DeepLinkStatus
{
    Found,
    NotFound,
    Error,
}
