/*
 * Lets ServiceWorld hand its journal to a service it adds.
 */
namespace PizzaPuzzle.Game.Tests.Core.Services;

public interface IJournaled
{
    List<string>? Journal { set; }
}
