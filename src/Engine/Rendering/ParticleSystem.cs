using System.Numerics;

namespace Engine.Rendering;

/// <summary>Whether particles move with the system's object after they are born.</summary>
public enum ParticleSpace { World, Local }

/// <summary>
/// Simple particles: born at the object (within a sphere or cone), moving with a start speed and
/// gravity, fading from the start to the end colour over their lifetime. The engine steps every
/// enabled system once per frame; the host draws the particles as camera-facing squares.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private Particle[] _particles = new Particle[64];
    private float _emitDebt;
    private float _time;

    public bool PlayOnAwake { get; set; } = true;
    public bool Looping { get; set; } = true;
    /// <summary>Seconds one cycle of emission lasts.</summary>
    public float Duration { get; set; } = 5f;
    /// <summary>Particles born per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;
    public int MaxParticles { get; set; } = 1000;
    public float StartLifetimeMin { get; set; } = 1f;
    public float StartLifetimeMax { get; set; } = 1f;
    public float StartSpeedMin { get; set; } = 5f;
    public float StartSpeedMax { get; set; } = 5f;
    public float StartSizeMin { get; set; } = 0.2f;
    public float StartSizeMax { get; set; } = 0.2f;
    public Color StartColor { get; set; } = Color.White;
    /// <summary>The colour particles fade to at the end of their life (alpha 0 fades them out).</summary>
    public Color EndColor { get; set; } = new(1, 1, 1, 0);
    /// <summary>Multiplier of gravity (9.81 down).</summary>
    public float GravityModifier { get; set; }
    /// <summary>Radius of the sphere (or of the cone's base) particles are born in.</summary>
    public float ShapeRadius { get; set; }
    /// <summary>Half-angle in degrees of the cone particles fly out in, around the object's forward; 180 for all directions.</summary>
    public float ConeAngle { get; set; } = 25f;
    public ParticleSpace SimulationSpace { get; set; } = ParticleSpace.World;
    public float SimulationSpeed { get; set; } = 1f;
    public Material? Material { get; set; }
    /// <summary>Where the particles' draws come from; none: the engine's <see cref="Rng"/>. A look-only effect takes
    /// its own, so playing it never shifts the game's draws.</summary>
    public IRandomSource? RandomSource { get; set; }

    public bool IsPlaying { get; private set; }
    public bool IsEmitting { get; private set; }
    public bool IsPaused { get; private set; }
    /// <summary>Playing, or still showing particles after a stop.</summary>
    public bool IsAlive => IsPlaying || ParticleCount > 0;
    public int ParticleCount { get; private set; }
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, ParticleCount);

    public override Color Color { get => StartColor; set => StartColor = value; }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        _particles = new Particle[64];
        ParticleCount = 0;
        IsPlaying = IsEmitting = IsPaused = false;
    }

    /// <summary>Starts playing if set to play when the object first wakes.</summary>
    protected internal override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    /// <summary>Joins drawing and the engine's particle step.</summary>
    protected internal override void OnEnable()
    {
        base.OnEnable();
        RenderRegistry.Current.AddParticleSystem(this);
    }

    /// <summary>Leaves drawing and the particle step.</summary>
    protected internal override void OnDisable()
    {
        base.OnDisable();
        RenderRegistry.Current.RemoveParticleSystem(this);
    }

    public void Play()
    {
        // Room for as many particles as the emission keeps alive at once, made now rather than mid-effect.
        Reserve(PeakAlive());
        if (!IsPlaying) _time = 0f;
        IsPlaying = true;
        IsEmitting = true;
        IsPaused = false;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        IsEmitting = false;
        IsPaused = false;
        _emitDebt = 0f;
        if (clear) Clear();
    }

    public void Pause()
    {
        if (IsPlaying) IsPaused = true;
    }

    public void Clear() => ParticleCount = 0;

    /// <summary>Gives birth to <paramref name="count"/> particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        Reserve(ParticleCount + count);
        for (int i = 0; i < count; i++) Spawn();
    }

    // The most particles the emission rate keeps alive together: a rate times the longest life (or the one cycle of
    // a system that does not loop).
    private int PeakAlive()
    {
        float span = Looping ? StartLifetimeMax : MathF.Min(StartLifetimeMax, Duration);
        float peak = EmissionRate * MathF.Max(0f, span);
        return peak >= MaxParticles ? MaxParticles : (int)MathF.Ceiling(peak) + 1;
    }

    private void Reserve(int count)
    {
        count = Math.Min(count, MaxParticles);
        if (count <= _particles.Length) return;
        int size = _particles.Length;
        while (size < count) size *= 2;
        Array.Resize(ref _particles, Math.Min(MaxParticles, size));
    }

    /// <summary>Advances the particles by <paramref name="deltaTime"/> game seconds (the engine calls it each frame).</summary>
    public void Simulate(float deltaTime)
    {
        if (IsPaused) return;
        float dt = deltaTime * SimulationSpeed;
        if (dt <= 0f) return;
        var gravity = new Vector3(0, -9.81f * GravityModifier, 0);
        int w = 0;
        for (int i = 0; i < ParticleCount; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            p.Color = Color.Lerp(StartColor, EndColor, p.Age / p.Lifetime);
            _particles[w++] = p;
        }
        ParticleCount = w;

        if (!IsEmitting) return;
        _time += dt;
        _emitDebt += EmissionRate * dt;
        while (_emitDebt >= 1f)
        {
            _emitDebt -= 1f;
            Spawn();
        }
        if (_time >= Duration && !Looping)
        {
            IsEmitting = false;
            IsPlaying = false;
        }
        else if (_time >= Duration) _time -= Duration;
    }

    private void Spawn()
    {
        if (ParticleCount >= MaxParticles) return;
        if (ParticleCount == _particles.Length) Array.Resize(ref _particles, Math.Min(MaxParticles, _particles.Length * 2));
        var dir = RandomDirection();
        var start = ShapeRadius > 0 ? RandomInSphere() * ShapeRadius : Vector3.Zero;
        if (SimulationSpace == ParticleSpace.World && owner != null)
        {
            start = Transform.TransformPoint(start);
            dir = Transform.TransformDirection(dir);
        }
        _particles[ParticleCount++] = new Particle
        {
            Position = start,
            Velocity = dir * Draw(StartSpeedMin, StartSpeedMax),
            Age = 0f,
            Lifetime = MathF.Max(0.01f, Draw(StartLifetimeMin, StartLifetimeMax)),
            Size = Draw(StartSizeMin, StartSizeMax),
            Color = StartColor,
        };
    }

    // Uniform within a cone around +z with the set half-angle.
    private Vector3 RandomDirection()
    {
        float half = Math.Clamp(ConeAngle, 0f, 180f) * MathF.PI / 180f;
        float cosMax = MathF.Cos(half);
        float z = Draw(cosMax, 1f);
        float phi = Draw(0f, 2f * MathF.PI);
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
    }

    private Vector3 RandomInSphere()
    {
        for (int i = 0; i < 8; i++)
        {
            var v = new Vector3(Draw(-1f, 1f), Draw(-1f, 1f), Draw(-1f, 1f));
            if (v.LengthSquared() <= 1f) return v;
        }
        return Vector3.Zero;
    }

    private float Draw(float min, float max) => (RandomSource ?? Rng.Source).Range(min, max);
}
