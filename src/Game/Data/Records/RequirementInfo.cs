namespace PizzaPuzzle.Game.Data.Records;

/// <summary>One condition for the requirement service to check; configuration, never saved.</summary>
public class RequirementInfo
{
    /// <summary>The shared "nothing is required" slot filler. Callers must not change it.</summary>
    public static readonly RequirementInfo None = new(RequirementType.None, 0);

    public RequirementType RequirementType;
    public int Value;
    public ParamDict? ParamDict;

    public RequirementInfo()
    {
    }

    public RequirementInfo(RequirementType requirementType, int value)
    {
        RequirementType = requirementType;
        Value = value;
    }
}
