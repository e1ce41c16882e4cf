namespace PizzaPuzzle.Game.Online;

/// <summary>The region a player's country belongs to.</summary>
public enum CountrySet
{
    Global = 0,
    America = 1,
    Europe = 2,
    Asia = 3,
    Latam = 4,
    Mena = 5,
}
