/*
 * Overrides lifecycle hooks to append the object's name and the hook to one static list, so tests
 * can compare call order across objects.
 */
using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Engine.Tests.Objects;

/// <summary>Writes each hook it gets to the <see cref="HookJournal"/>, and runs an optional action in its update.</summary>
public class JournalingComponent : Component
{
    public Action<JournalingComponent>? OnEachUpdate { get; set; }

    protected override void OnCreated() => Write("Created");

    protected override void OnEnabled() => Write("Enabled");

    protected override void OnStarted() => Write("Started");

    protected override void OnFixedStep() => Write("FixedStep");

    protected override void OnUpdate()
    {
        // Written before the action runs, so the line precedes whatever the action causes, such as
        // B.Created, and stays even when the action throws.
        Write("Update");
        OnEachUpdate?.Invoke(this);
    }

    protected override void OnLateUpdate() => Write("LateUpdate");

    protected override void OnDisabled() => Write("Disabled");

    protected override void OnDestroyed() => Write("Destroyed");

    private void Write(string hook) => HookJournal.Lines.Add($"{Name}.{hook}");
}
