namespace PizzaPuzzle.Game.Economy.LiveOps;

/// <summary>
/// One source of A/B values: tester overrides, the remote configuration or the game's own experiments.
/// The accessors after <see cref="HasExperiment"/> are asked only for a key it answers.
/// </summary>
public interface IABTestProvider
{
    bool HasExperiment(string key);

    int GetExperimentId(string key);

    string GetExperimentName(string key);

    int GetExperimentSourceId(string key);

    string GetExperimentSourceString(string key);

    string GetStringValue(string key);

    int GetIntValue(string key);

    float GetFloatValue(string key);

    bool GetBoolValue(string key);
}
