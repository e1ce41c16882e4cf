namespace PizzaPuzzle.Game.Data.Records;

/// <summary>
/// The kinds of condition a requirement can ask for. The economy's requirement service owns the
/// condition kinds and adds its members here; <see cref="None"/> is the one the records rely on.
/// </summary>
public enum RequirementType
{
    /// <summary>The player's level number is at least the requirement's value.</summary>
    Level = 1,

    None = 1000000,
}
