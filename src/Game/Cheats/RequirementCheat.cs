using System.Globalization;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Requirements;

namespace PizzaPuzzle.Game.Cheats;

/// <summary>Whether the player meets any requirement, named by its type's name or number, with a value and parameters.</summary>
public sealed class RequirementCheat : SRCheat
{
    private const string TypeLabel = "Requirement No or Name";

    private RequirementService? _requirementService;

    protected override void OnCreated() => _requirementService = Services?.Get<RequirementService>();

    /// <summary>The type the text names: its exact name or its number, one the type list defines.</summary>
    public static bool TryParseType(string text, out RequirementType type) =>
        Enum.TryParse(text, ignoreCase: false, out type) && Enum.IsDefined(type);

    protected override void CreateOptions()
    {
        if (!IsRunning(_requirementService, nameof(RequirementService)))
            return;
        Input(TypeLabel, "1");
        Input("Value", "1", updateWhileTyping: true);
        Input("ParamDict", string.Empty, updateWhileTyping: true);
        if (!TryParseType(GetInputValue<string>(TypeLabel), out var type))
        {
            Text("Parse Error", string.Empty);
            return;
        }

        var requirement = new RequirementInfo(type, GetInputValue<int>("Value")) { ParamDict = new ParamDict(GetInputValue<string>("ParamDict")) };
        Text("Type", type.ToString());
        Text("Provided", Provided(requirement));
    }

    // A type no controller answers, or a season's end asked of a season not listed, would fail every frame the menu
    // shows; it reads as the reason instead.
    private string Provided(RequirementInfo requirement)
    {
        try
        {
            return _requirementService!.IsRequirementProvided(requirement).ToString(CultureInfo.InvariantCulture);
        }
        catch (Exception failure) when (failure is KeyNotFoundException or NotImplementedException)
        {
            return failure.Message;
        }
    }
}
