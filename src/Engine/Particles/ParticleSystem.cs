using System.Numerics;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Randomness;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.World;

namespace PizzaPuzzle.Engine.Particles;

/// <summary>
/// An emitter of sprite particles that fly straight out of a disc around its object and vanish at the end
/// of their lifetime. Particles live in the object's local space, so they move, turn and scale with it,
/// and draw as sprites in the renderer's sorting layer. Time runs in scaled seconds times
/// <see cref="SimulationSpeed"/>. A cycle lasts <see cref="Duration"/>: it emits
/// <see cref="RateOverTime"/> particles a second plus the <see cref="Bursts"/>, then starts again when
/// <see cref="Loop"/> is set. Each new particle draws, in this order: its lifetime, speed and size (each
/// only when its range is not a constant), its direction in degrees, and, with a
/// <see cref="ShapeRadius"/> above 0, where in the disc it starts (a value whose square root is its
/// distance from the centre as a fraction of the radius).
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private Particle[] _particles = new Particle[16];
    private float _simulationSpeed = 1f;
    private float _duration = 1f;
    private float _cycleTime;
    private float _rateDebt;
    private IRandomSource? _seededRandom;

    public Sprite? Sprite { get; set; }

    public Color StartColor { get; set; } = Color.White;

    /// <summary>World units per second, before the object's scale.</summary>
    public FloatRange StartSpeed { get; set; } = 1f;

    /// <summary>The particle's width in world units, before the object's scale; the height follows the sprite's aspect.</summary>
    public FloatRange StartSize { get; set; } = 0.1f;

    public FloatRange StartLifetime { get; set; } = 1f;

    public float SimulationSpeed
    {
        get => _simulationSpeed;
        set => _simulationSpeed = float.IsFinite(value) && value >= 0
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The simulation speed must be a finite number of at least 0.");
    }

    /// <summary>The length of one emission cycle in seconds.</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = float.IsFinite(value) && value > 0
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A duration must be a positive number of seconds.");
    }

    public bool Loop { get; set; } = true;

    /// <summary>Starts playing whenever the component is enabled on an active object.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>While off, a playing emitter runs its cycle but emits nothing; live particles go on.</summary>
    public bool EmissionEnabled { get; set; } = true;

    public float RateOverTime { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; } = [];

    public int MaxParticles { get; set; } = 1000;

    /// <summary>The radius of the disc particles start in, in world units before the object's scale.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>On: draws come from the game's shared generator. Off: from a generator seeded with <see cref="RandomSeed"/> at each start.</summary>
    public bool UseAutoRandomSeed { get; set; } = true;

    public int RandomSeed { get; set; }

    /// <summary>From <see cref="Play"/> until it is stopped, or until a cycle that does not loop has ended and its last particle is gone.</summary>
    public bool IsPlaying { get; private set; }

    public bool IsEmitting { get; private set; }

    public bool IsAlive => IsPlaying || ParticleCount > 0;

    public int ParticleCount { get; private set; }

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _cycleTime;

    /// <summary>Starts a cycle from its beginning, unless already playing; live particles stay.</summary>
    public void Play()
    {
        if (IsPlaying)
            return;
        IsPlaying = true;
        IsEmitting = true;
        _cycleTime = 0;
        _rateDebt = 0;
        _seededRandom = UseAutoRandomSeed ? null : new SystemRandomSource(new Random(RandomSeed));
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/> removes them now.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        IsEmitting = false;
        if (clear)
            Clear();
    }

    /// <summary>Removes every live particle; emission goes on if playing.</summary>
    public void Clear() => ParticleCount = 0;

    /// <summary>
    /// A copy of this effect's object beside it, under the same parent and in the same place, with this emitter's
    /// settings and a copy of every effect below it. Live particles are not copied; the copy plays if it plays on enable.
    /// </summary>
    public ParticleSystem Duplicate(string name) => CopyInto(name, Transform.Parent);

    private ParticleSystem CopyInto(string name, Transform? parent)
    {
        var owner = new GameObject(name, parent);
        owner.SetActive(false);
        owner.Layer = GameObject.Layer;
        owner.Transform.LocalPosition = Transform.LocalPosition;
        owner.Transform.LocalRotation = Transform.LocalRotation;
        owner.Transform.LocalScale = Transform.LocalScale;
        var copy = owner.AddComponent<ParticleSystem>();
        copy.Sprite = Sprite;
        copy.StartColor = StartColor;
        copy.StartSpeed = StartSpeed;
        copy.StartSize = StartSize;
        copy.StartLifetime = StartLifetime;
        copy._simulationSpeed = _simulationSpeed;
        copy._duration = _duration;
        copy.Loop = Loop;
        copy.PlayOnEnable = PlayOnEnable;
        copy.EmissionEnabled = EmissionEnabled;
        copy.RateOverTime = RateOverTime;
        copy.Bursts.AddRange(Bursts);
        copy.MaxParticles = MaxParticles;
        copy.ShapeRadius = ShapeRadius;
        copy.UseAutoRandomSeed = UseAutoRandomSeed;
        copy.RandomSeed = RandomSeed;
        copy.SortingLayerIndex = SortingLayerIndex;
        copy.SortingOrder = SortingOrder;
        copy.MaskInteraction = MaskInteraction;
        foreach (var child in Transform.Children)
            child.GameObject.GetComponent<ParticleSystem>()?.CopyInto(child.GameObject.Name, owner.Transform);
        owner.SetActive(GameObject.ActiveSelf);
        return copy;
    }

    protected internal override void OnEnabled()
    {
        if (PlayOnEnable)
            Play();
    }

    protected internal override void OnDisabled() => Stop(clear: true);

    protected internal override void OnUpdate()
    {
        if (IsAlive)
            Step(Host.Time.DeltaTime * _simulationSpeed);
    }

    protected override void Draw(DrawList list, Camera camera)
    {
        if (Sprite is null)
            return;
        var scale = Transform.LossyScale;
        var rotation = Transform.EulerAngles.Z;
        for (var i = 0; i < ParticleCount; i++)
        {
            ref readonly var particle = ref _particles[i];
            var size = new Vector2(particle.Size * scale.X, particle.Size / Sprite.Aspect * scale.Y);
            var quad = SpriteQuad.Place(camera, Transform.TransformPoint(new Vector3(particle.Position, 0)), size, Sprite.Pivot, rotation);
            AddSprite(list, camera, quad, Sprite, particle.Color);
        }
    }

    private void Step(float seconds)
    {
        Age(seconds);
        Emit(seconds);
        if (!IsEmitting && ParticleCount == 0)
            IsPlaying = false;
    }

    private void Age(float seconds)
    {
        var kept = 0;
        for (var i = 0; i < ParticleCount; i++)
        {
            var particle = _particles[i];
            particle.Age += seconds;
            if (particle.Age >= particle.Lifetime)
                continue;
            particle.Position += particle.Velocity * seconds;
            _particles[kept++] = particle;
        }
        ParticleCount = kept;
    }

    /// <summary>Runs the cycle clock over <paramref name="seconds"/>, emitting what falls in each stretch of it.</summary>
    private void Emit(float seconds)
    {
        while (seconds > 0 && IsEmitting)
        {
            var stretch = Math.Clamp(_duration - _cycleTime, 0f, seconds);
            var end = _cycleTime + stretch;
            if (EmissionEnabled)
            {
                foreach (var burst in Bursts)
                    if (burst.Time >= _cycleTime && burst.Time < end)
                        Spawn(burst.Count);
                _rateDebt += RateOverTime * stretch;
                var due = (int)_rateDebt;
                _rateDebt -= due;
                Spawn(due);
            }
            _cycleTime = end;
            seconds -= stretch;
            if (_cycleTime < _duration)
                continue;
            if (Loop)
                _cycleTime = 0;
            else
                IsEmitting = false;
        }
    }

    private void Spawn(int count)
    {
        var random = _seededRandom ?? GameRandom.Current;
        for (var i = 0; i < count && ParticleCount < MaxParticles; i++)
        {
            if (ParticleCount == _particles.Length)
                Array.Resize(ref _particles, _particles.Length * 2);
            var lifetime = StartLifetime.Sample(random);
            var speed = StartSpeed.Sample(random);
            var size = StartSize.Sample(random);
            var angle = random.Range(0f, 360f) * MathF.PI / 180f;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // The square root spreads start points evenly over the disc's area rather than crowding its centre.
            var distance = ShapeRadius > 0 ? ShapeRadius * MathF.Sqrt(random.Value) : 0f;
            _particles[ParticleCount++] = new Particle
            {
                Position = direction * distance,
                Velocity = direction * speed,
                Size = size,
                Color = StartColor,
                Lifetime = lifetime,
            };
        }
    }
}
