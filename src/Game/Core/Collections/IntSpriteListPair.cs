using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Game.Core.Collections;

/// <summary>A number with the sprites that go with it, set on a scene component.</summary>
public sealed class IntSpriteListPair
{
    public int Key { get; set; }

    public List<Sprite> Sprites { get; set; } = [];
}
