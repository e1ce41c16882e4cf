using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Particles;
using PizzaPuzzle.Engine.Randomness;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Game.UI.Widgets;

/// <summary>
/// Pairs particle effects with dark shadow copies and gives each pair one seed when created, so that a shadow
/// emits exactly its effect's particles, slightly offset. Both are left stopped; whoever plays them plays both.
/// </summary>
public sealed class ParticleSeedLinker : Component
{
    public const string ShadowSuffix = "_shadow";
    public const int SeedCount = 30000;

    /// <summary>How far the shadow sits from its effect: right and down, in world units.</summary>
    public static readonly Vector3 ShadowOffset = new(0.07f, -0.07f, 0f);

    public static readonly Color ShadowColor = new(0, 0, 0, 32);

    public List<ParticleLink>? LinkedParticles { get; set; }

    /// <summary>An effect and its shadow copy, which may be missing until <see cref="CreateShadow"/> makes it.</summary>
    public sealed class ParticleLink
    {
        public ParticleSystem? ParticleSystem { get; set; }

        public ParticleSystem? ShadowParticleSystem { get; set; }
    }

    protected override void OnCreated() => ChangeSeed();

    /// <summary>Stops and clears every complete pair and seeds both with one new draw of the shared generator.</summary>
    internal void ChangeSeed()
    {
        if (LinkedParticles is null)
            return;
        foreach (var link in LinkedParticles)
        {
            if (link is not { ParticleSystem: { } effect, ShadowParticleSystem: { } shadow })
                continue;
            var seed = GameRandom.Range(0, SeedCount);
            Seed(effect, seed);
            Seed(shadow, seed);
        }
    }

    /// <summary>Builds the missing shadows once, for the builder that sets the effects up: dark copies beside their effects.</summary>
    public void CreateShadow()
    {
        foreach (var link in LinkedParticles ?? [])
        {
            if (link is not { ShadowParticleSystem: null, ParticleSystem: { } effect })
                continue;
            var shadow = effect.Duplicate(effect.Name + ShadowSuffix);
            shadow.Transform.Position += ShadowOffset;
            shadow.StartColor = ShadowColor;
            link.ShadowParticleSystem = shadow;
        }
        ChangeSeed();
    }

    private static void Seed(ParticleSystem system, int seed)
    {
        system.Stop(clear: true);
        system.UseAutoRandomSeed = false;
        system.RandomSeed = seed;
    }
}
