/*
 * Checks the grey material of locked images and the seeds shared between particle effects and
 * their shadows. The seed tests put a scripted random source in place, so the numbers drawn are
 * known and their order shows which link drew which. Linker activates a ParticleSeedLinker over
 * links made by Link and Effect, and Seeds reads back the effect and shadow seeds as pairs.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Particles;
using PizzaPuzzle.Engine.Randomness;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Game.UI.Widgets;
using static PizzaPuzzle.Game.UI.Widgets.ParticleSeedLinker;

namespace PizzaPuzzle.Game.Tests.UI.Widgets;

public sealed class GreyAndParticleShadowTests : IDisposable
{
    private readonly UiWorld _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_locked_image_draws_grey_while_enabled_and_gets_its_own_material_back_each_time()
    {
        var own = new UiMaterial("Glow");
        var image = _ui.Rect("booster", Vector2.Zero, new Vector2(100, 100)).GameObject.AddComponent<Image>();
        image.Material = own;
        var grey = image.GameObject.AddComponent<GrayscaleImage>();

        // Kept for the check at the end, when the image has its own material again.
        var whileOn = image.Material;
        // Two rounds, because switching grey on a second time must again remember the image's own
        // material and not the grey one.
        for (var round = 0; round < 2; round++)
        {
            grey.Enabled = false;
            Assert.Same(own, image.Material);
            grey.Enabled = true;
            Assert.Same(UiMaterial.Grayscale, image.Material);
        }
        grey.Enabled = false;

        Assert.Same(UiMaterial.Grayscale, whileOn);
        Assert.Same(own, image.Material);
    }

    [Fact]
    public void Each_link_gets_one_new_seed_for_its_effect_and_shadow_and_a_link_without_a_shadow_is_left_alone()
    {
        var links = new[] { Link("coins", withShadow: true), Link("stars", withShadow: false), Link("hearts", withShadow: true) };
        var alone = links[1].ParticleSystem!;
        alone.RandomSeed = 5;
        // A frame runs first, so that the effects have already played when the linker takes them
        // over.
        _ui.Host.RunFrame();

        // One number is drawn per link with a shadow: 29999 and 0 for the first linker, 17 and 18
        // for the second. If the stars link drew one too, hearts would get 17 in the first round
        // and the check would fail.
        using (GameRandom.Use(new ScriptedRandomSource(ints: [29999, 0, 17, 18])))
        {
            Linker(links);
            Assert.Equal([(29999, 29999), (0, 0)], Seeds(links[0], links[2]));
            Linker(links);
            Assert.Equal([(17, 17), (18, 18)], Seeds(links[0], links[2]));
        }

        // A linked pair is left stopped and empty, with automatic seeding off so that the shared
        // seed stays in force.
        Assert.All([links[0].ParticleSystem!, links[0].ShadowParticleSystem!], system =>
        {
            Assert.False(system.IsPlaying);
            Assert.Equal(0, system.ParticleCount);
            Assert.False(system.UseAutoRandomSeed);
        });
        // The link without a shadow still plays and keeps both its seed of 5 and its automatic
        // seeding.
        Assert.True(alone.IsPlaying);
        Assert.True(alone.UseAutoRandomSeed);
        Assert.Equal(5, alone.RandomSeed);
    }

    [Fact]
    public void The_authored_shadow_is_a_faint_black_copy_named_after_its_effect_just_right_of_and_below_it()
    {
        var parent = new GameObject("reward");
        var effect = Effect("Glow", parent.Transform);
        effect.Transform.Position = new Vector3(1f, 2f, 0f);
        effect.StartColor = new Color(250, 200, 40);
        effect.Bursts.Add(new ParticleBurst(0f, 12));
        var spark = Effect("Spark", effect.Transform);
        var kept = Link("coins", withShadow: true);
        var keptShadow = kept.ShadowParticleSystem;
        // Activation already seeds the kept pair, outside the scripted source, so 41 and 42 are
        // still unused when CreateShadow runs.
        var linker = Linker([new ParticleLink { ParticleSystem = effect }, kept]);

        // CreateShadow makes the missing shadow and then seeds all links anew, which is why the
        // kept pair gets 42 while its shadow object stays the same.
        using (GameRandom.Use(new ScriptedRandomSource(ints: [41, 42])))
            linker.CreateShadow();

        var shadow = linker.LinkedParticles![0].ShadowParticleSystem!;
        Assert.Equal("Glow_shadow", shadow.Name);
        Assert.Same(parent.Transform, shadow.Transform.Parent);
        // The shadow is moved 0.07 right and 0.07 down from the effect at (1, 2).
        Assert.Equal(1.07f, shadow.Transform.Position.X, 0.0001f);
        Assert.Equal(1.93f, shadow.Transform.Position.Y, 0.0001f);
        Assert.Equal(new Color(0, 0, 0, 32), shadow.StartColor);
        Assert.Equal(effect.Bursts, shadow.Bursts);
        Assert.Equal(1, shadow.Transform.ChildCount);
        // The child effect is copied as well, so the shadow has a Spark of its own and does not
        // share the original.
        Assert.NotSame(spark, shadow.Transform.FindChild("Spark")!.GameObject.GetComponent<ParticleSystem>());
        Assert.Same(keptShadow, kept.ShadowParticleSystem);
        Assert.Equal([(41, 41), (42, 42)], Seeds(linker.LinkedParticles[0], kept));
    }

    /// <summary>
    /// The owner stays inactive until the links are set, because the linker draws its seeds on
    /// activation. The collection is copied but the link objects are the caller's, so a test can
    /// read the seeds from its own links.
    /// </summary>
    private static ParticleSeedLinker Linker(IEnumerable<ParticleLink> links)
    {
        var owner = new GameObject("linker");
        owner.SetActive(false);
        var linker = owner.AddComponent<ParticleSeedLinker>();
        linker.LinkedParticles = [.. links];
        owner.SetActive(true);
        return linker;
    }

    private static ParticleLink Link(string name, bool withShadow) => new()
    {
        ParticleSystem = Effect(name, null),
        ShadowParticleSystem = withShadow ? Effect(name + "_shadow", null) : null,
    };

    private static ParticleSystem Effect(string name, Transform? parent) => new GameObject(name, parent).AddComponent<ParticleSystem>();

    /// <summary>
    /// Only for links that have a shadow; a null one makes the query throw.
    /// </summary>
    private static IEnumerable<(int, int)> Seeds(params ParticleLink[] links) =>
        links.Select(link => (link.ParticleSystem!.RandomSeed, link.ShadowParticleSystem!.RandomSeed));
}
