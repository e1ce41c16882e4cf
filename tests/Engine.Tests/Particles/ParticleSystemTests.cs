/*
 * Simulates particle emitters frame by frame on a world stage and checks the sprites they draw, in
 * surface pixels, along with their counts and play state. Each frame advances 0.1 s, and a
 * particle first moves in the frame after its birth, so n frames give the first particles n - 1
 * steps. Randomness is controlled either by scripting the shared generator or by a fixed seed per
 * emitter. Tests that compare two emitters pair up sprites by index, which relies on the sorted
 * list keeping one emitter's particles together and in order.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Particles;
using PizzaPuzzle.Engine.Randomness;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Tests.World;
using static PizzaPuzzle.Engine.Tests.World.WorldStage;

namespace PizzaPuzzle.Engine.Tests.Particles;

public sealed class ParticleSystemTests : IDisposable
{
    // 480 pixels per world unit; the surface's centre is (540, 960).
    private readonly WorldStage _stage = new(frameDelta: 0.1f);

    public void Dispose() => _stage.Dispose();

    private static ParticleSystem AddEmitter(string name, Vector3 position, Action<ParticleSystem> setUp)
    {
        var gameObject = new GameObject(name);
        // Keeps the emitter from being created and starting to play before setUp has run.
        // Activating it at the end starts it with its settings, such as seed and bursts, in place.
        gameObject.SetActive(false);
        gameObject.Transform.Position = position;
        var emitter = gameObject.AddComponent<ParticleSystem>();
        emitter.Sprite = MakeSprite(1);
        setUp(emitter);
        gameObject.SetActive(true);
        return emitter;
    }

    private List<Vector2> DrawnCentres() => [.. _stage.SortedSprites().Select(command => command.Center)];

    [Fact]
    public void A_burst_under_the_scripted_generator_and_a_fixed_delta_is_exact()
    {
        // Per particle: speed 1 + 2 * draw, then direction 360 * draw degrees.
        var random = new ScriptedRandomSource(floats: [0.5f, 0.25f, 0f, 0.5f]);
        // Installed until the test ends, so that emitters without a seed of their own draw from
        // the script.
        using var scripted = GameRandom.Use(random);
        var emitter = AddEmitter("Sparks", Vector3.Zero, emitter =>
        {
            emitter.StartSpeed = new FloatRange(1, 3);
            emitter.StartSize = 0.5f;
            emitter.StartColor = new Color(255, 200, 0);
            emitter.RateOverTime = 0;
            emitter.Bursts.Add(new ParticleBurst(0, 2));
            emitter.Loop = false;
            emitter.SortingLayerName = "PizzaUI";
            emitter.SortingOrder = 3;
        });

        _stage.Host.RunFrames(3);

        // Born in the first frame, then two steps of 0.1 s: one at 2 units/s upwards, one at 1 unit/s to the left.
        var centres = DrawnCentres();
        // Draws 0.5 and 0.25 give speed 2 at 90 degrees, so 0.4 units up. Draws 0 and 0.5 give
        // speed 1 at 180 degrees, so 0.2 units to the left.
        AssertNear(new Vector2(540, 960 + 0.4f * 480), centres[0]);
        AssertNear(new Vector2(540 - 0.2f * 480, 960), centres[1]);
        // Two draws for each of two particles: a constant such as StartSize takes none, so adding
        // a draw anywhere would shift the script.
        Assert.Equal(4, random.DrawCount);
        var first = _stage.SortedSprites()[0];
        // The size of 0.5 units is 240 pixels, so the corner lies 120 left of and below the
        // centre; the centre is 0.4 * 480 = 192 pixels up.
        Assert.Equal(new RectF(540 - 120, 960 + 192 - 120, 240, 240), first.Rect);
        Assert.Equal(new Color(255, 200, 0), first.Color);
        Assert.Equal((SortingLayers.IndexOf("PizzaUI"), 3), (first.SortingLayer, first.SortingOrder));

        // Particles live in the emitter's space: they follow it when it moves and scales.
        emitter.Transform.Position = new Vector3(1, 0, 0);
        emitter.Transform.LocalScale = new Vector3(2);
        _stage.RunFrame();
        // A third step brings the particle to 0.6 units, which the emitter's scale doubles, and
        // the emitter's move adds 480 pixels to x.
        AssertNear(new Vector2(540 + 480, 960 + 2 * 0.6f * 480), DrawnCentres()[0]);

        // With Loop off and the single burst spent, the emitter ends by itself and draws no
        // further numbers.
        _stage.Host.RunFrames(10);
        Assert.Equal(0, emitter.ParticleCount);
        Assert.False(emitter.IsPlaying);
        Assert.Equal(4, random.DrawCount);
    }

    [Fact]
    public void A_set_seed_repeats_the_same_particles_without_touching_the_shared_generator()
    {
        // Any draw from the shared generator would throw and be logged, failing the test.
        using var noSharedDraws = GameRandom.Use(new ScriptedRandomSource());
        void Seeded(ParticleSystem emitter)
        {
            emitter.UseAutoRandomSeed = false;
            emitter.RandomSeed = 1234;
            emitter.StartSpeed = new FloatRange(0.5f, 2f);
            emitter.StartSize = new FloatRange(0.1f, 0.3f);
            emitter.ShapeRadius = 0.2f;
            emitter.RateOverTime = 20;
        }
        var left = AddEmitter("Left", new Vector3(-1, 0, 0), Seeded);
        var right = AddEmitter("Right", new Vector3(1, 0, 0), Seeded);
        // Sorts the right emitter's sprites after all of the left one's, so the list splits
        // cleanly into halves.
        right.SortingOrder = 1;

        _stage.RunFrame();
        var firstFrame = DrawnCentres().Take(2).ToList();
        _stage.Host.RunFrames(4);
        var drawn = _stage.SortedSprites();
        var half = drawn.Count / 2;
        // A rate of 20 gives 2 particles per 0.1 s frame, so 10 after five frames.
        Assert.Equal(10, half);
        for (var i = 0; i < half; i++)
        {
            // The emitters stand 2 units apart, which is 960 pixels.
            AssertNear(drawn[i].Center + new Vector2(960, 0), drawn[half + i].Center);
            Assert.Equal(drawn[i].Rect.Size, drawn[half + i].Rect.Size);
        }

        // Restarting goes back to the start of the seed's sequence, so the first frame repeats
        // exactly. Clearing matters, as old particles would otherwise lead the list.
        left.Stop(clear: true);
        left.Play();
        _stage.RunFrame();
        Assert.Equal(firstFrame, DrawnCentres().Take(2));
    }

    [Fact]
    public void Play_stop_clear_and_emission_switches()
    {
        var emitter = AddEmitter("Steam", Vector3.Zero, emitter =>
        {
            emitter.UseAutoRandomSeed = false;
            emitter.RateOverTime = 10;
            emitter.StartLifetime = 0.35f;
        });
        _stage.Host.RunFrames(3);
        // A rate of 10 gives one particle per frame.
        Assert.Equal(3, emitter.ParticleCount);

        // Stops births but not the emitter. The newest particle is 0.4 s old after four frames,
        // past its 0.35 s lifetime, so none is left while IsPlaying stays true.
        emitter.EmissionEnabled = false;
        _stage.Host.RunFrames(4);
        Assert.Equal(0, emitter.ParticleCount);
        Assert.True(emitter.IsPlaying);
        emitter.EmissionEnabled = true;
        _stage.Host.RunFrames(2);
        Assert.Equal(2, emitter.ParticleCount);

        // Removes the particles without stopping, so the next frame emits again.
        emitter.Clear();
        Assert.Equal(0, emitter.ParticleCount);
        _stage.RunFrame();
        Assert.Equal(1, emitter.ParticleCount);

        emitter.Stop();
        Assert.False(emitter.IsPlaying);
        // A plain Stop lets living particles run out, and IsAlive stays true until the last one is
        // gone.
        Assert.True(emitter.IsAlive);
        _stage.Host.RunFrames(4);
        Assert.False(emitter.IsAlive);

        emitter.Play();
        _stage.Host.RunFrames(2);
        // With clear, the particles go at once and the next frame draws nothing.
        emitter.Stop(clear: true);
        _stage.RunFrame();
        Assert.Empty(_stage.SortedSprites());

        // Switched off, an emitter loses its particles; switched on again, it plays afresh.
        emitter.Play();
        _stage.Host.RunFrames(2);
        emitter.GameObject.SetActive(false);
        Assert.Equal(0, emitter.ParticleCount);
        emitter.GameObject.SetActive(true);
        Assert.True(emitter.IsPlaying);
        _stage.RunFrame();
        Assert.Equal(1, emitter.ParticleCount);
    }

    [Fact]
    public void Simulation_speed_scales_the_emitters_time()
    {
        void Burst(ParticleSystem emitter)
        {
            emitter.UseAutoRandomSeed = false;
            // Lifetime and duration both outlast the 11 frames, so no particle dies and the
            // looping emitter does not repeat its burst.
            emitter.StartLifetime = 5;
            emitter.Duration = 5;
            emitter.RateOverTime = 0;
            emitter.Bursts.Add(new ParticleBurst(0, 3));
        }
        var normal = AddEmitter("Normal", new Vector3(-1, 0, 0), Burst);
        var fast = AddEmitter("Fast", new Vector3(1, 0, 0), Burst);
        fast.SortingOrder = 1;
        fast.SimulationSpeed = 2;

        // Both have moved for one second of their own time, after the frame they were born in:
        // ten steps of 0.1 s against five of 0.2 s.
        _stage.Host.RunFrames(6);
        // Speed 0 freezes the fast emitter while the normal one catches up. Its own time stays at
        // 6 * 0.2 = 1.2 s, birth frame included.
        fast.SimulationSpeed = 0;
        _stage.Host.RunFrames(5);

        var drawn = DrawnCentres();
        for (var i = 0; i < 3; i++)
            AssertNear(drawn[i] + new Vector2(960, 0), drawn[3 + i]);
        Assert.Equal(1.2f, fast.Time, 4);
        Assert.Throws<ArgumentOutOfRangeException>(() => fast.SimulationSpeed = -1);
        Assert.True(normal.IsPlaying);
    }

    [Fact]
    public void A_duplicate_sits_beside_its_effect_with_its_settings_and_the_effects_below_it_and_emits_the_same_particles_on_the_same_seed()
    {
        var parent = new GameObject("Reward");
        var effect = AddEmitter("Glow", new Vector3(1, 0, 0), emitter =>
        {
            emitter.UseAutoRandomSeed = false;
            emitter.RandomSeed = 77;
            emitter.StartSpeed = new FloatRange(0.5f, 2f);
            emitter.RateOverTime = 20;
            emitter.SortingOrder = 3;
        });
        effect.Transform.SetParent(parent.Transform);
        AddEmitter("Spark", Vector3.Zero, _ => { }).Transform.SetParent(effect.Transform);
        _stage.RunFrame();

        var copy = effect.Duplicate("Glow copy");
        // The copy starts at the effect's place; moving it one unit down separates the two by 480
        // pixels.
        copy.Transform.Position += new Vector3(0, -1, 0);
        // The effect is already a frame ahead of its copy. Clearing and replaying it lets both
        // begin the same seed in the same frame.
        effect.Stop(clear: true);
        effect.Play();
        _stage.Host.RunFrames(3);

        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.Equal(3, copy.SortingOrder);
        Assert.NotNull(copy.Transform.FindChild("Spark")!.GameObject.GetComponent<ParticleSystem>());
        Assert.Equal(effect.ParticleCount, copy.ParticleCount);
        // Order 3 was set on the effect and carried over to its copy, so the filter leaves out the
        // Spark sprites.
        var glow = _stage.SortedSprites().Where(command => command.SortingOrder == 3).Select(command => command.Center).ToList();
        var half = effect.ParticleCount;
        Assert.Equal(2 * half, glow.Count);
        for (var i = 0; i < half; i++)
            AssertNear(glow[i] + new Vector2(0, -480), glow[half + i]);
    }
}
