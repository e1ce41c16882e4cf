using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Online.Cms;

namespace PizzaPuzzle.Game.Tests.Core;

/// <summary>The application information built into the game, in force while the operator's document is not at hand.</summary>
public static class BuiltInAppInfo
{
    /// <summary>It carries no patch text, which the content patches report as an error at every start.</summary>
    public static void ExpectItsLog(HeadlessHost host) => host.ExpectLog(LogChannel.Error, CmsPatchService.DeserializeFailedMessage);
}
