namespace PizzaPuzzle.Game.Economy.Unlimited;

/// <summary>What runs unlimited while its timer runs; a type's timer is named after it.</summary>
public enum UnlimitedType
{
    UnlimitedLife = 2,
}
