/*
 * Takes a text snapshot of the save data, which CreateOptions shows and Copy puts on the
 * clipboard. Describe runs on creation and on Refresh, so a change in the data or the toggle shows
 * up only after a press of Refresh.
 */
using Newtonsoft.Json;
using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.SaveFormat;

namespace PizzaPuzzle.Game.Cheats;

/// <summary>The whole of the player's data as text, to read or copy: the stored form, or indented JSON.</summary>
public sealed class DataCheat : SRCheat
{
    public const string WriterLabel = "Stored form (off: indented JSON)";

    private string _text = string.Empty;

    public string ShownText => _text;

    protected override void OnCreated() => _text = Describe(storedForm: true);

    protected override void CreateOptions()
    {
        Toggle(WriterLabel, true);
        Button("Refresh", () => _text = Describe(GetInputValue<bool>(WriterLabel)), Key.R);
        Button("Copy", () => CheatManager!.Clipboard.SetText(_text), Key.C);
        TextLong("Data", _text);
    }

    private string Describe(bool storedForm)
    {
        // With no data service, or before its data is ready, the text is empty and the root is not
        // asked for.
        if (Services?.Get<DataService>() is not { } data || !data.IsReady())
            return string.Empty;
        var root = data.GetRootData();
        return storedForm ? SaveDataCodec.ToJson(root) : JsonConvert.SerializeObject(root, Formatting.Indented);
    }
}
