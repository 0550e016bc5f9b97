using System.Numerics;

namespace LottoMachine.Platform.Rendering.Scene3D;

/// <summary>
/// A stream or burst of soft glowing dots emitted from the node along a local direction. The play
/// state runs every frame on any host; the particles themselves are simulated only by the 3D pass, so
/// a host without a window spends nothing on them.
/// </summary>
public sealed class ParticleEffect : Behaviour
{
    private Particle[]? particles;
    private int liveCount;
    private float emitDebt;
    private float playTime;
    private int pendingBurst;
    private Random? random;

    public int MaxParticles { get; set; } = 256;

    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get; set; } = 60f;

    /// <summary>Particles emitted at once by <see cref="Play"/>.</summary>
    public int Burst { get; set; }

    public float Lifetime { get; set; } = 1f;
    public float Speed { get; set; } = 3f;

    /// <summary>Emission direction in the node's local space.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Half-angle of the emission cone in degrees.</summary>
    public float SpreadAngle { get; set; } = 15f;

    /// <summary>Particles start anywhere within this distance of the node.</summary>
    public float EmitterRadius { get; set; }

    /// <summary>Acceleration in world space, e.g. (0, −9.8, 0).</summary>
    public Vector3 Gravity { get; set; }

    public float StartSize { get; set; } = 0.2f;
    public float EndSize { get; set; } = 0.05f;

    /// <summary>Colours over a particle's life (RGBA 0..1); the alpha fades it.</summary>
    public Vector4 StartColor { get; set; } = new(0.8f, 0.9f, 1f, 0.5f);
    public Vector4 EndColor { get; set; } = new(0.8f, 0.9f, 1f, 0f);

    /// <summary>Seconds of emission after <see cref="Play"/>; a looping effect emits until stopped.</summary>
    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; } = true;
    public bool PlayOnAwake { get; set; }

    /// <summary>Added to what is behind (glow) rather than blended over it.</summary>
    public bool Additive { get; set; } = true;

    public bool IsPlaying { get; private set; }

    internal int LiveCount => liveCount;
    internal ReadOnlySpan<Particle> LiveParticles => particles is null ? default : particles.AsSpan(0, liveCount);

    public void Play()
    {
        IsPlaying = true;
        playTime = 0;
        pendingBurst += Burst;
    }

    /// <summary>Stops emitting; particles already out live to the end of their life.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Stops emitting and removes every particle.</summary>
    public void Clear()
    {
        IsPlaying = false;
        liveCount = 0;
        pendingBurst = 0;
    }

    protected override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    protected override void Update()
    {
        if (!IsPlaying || Looping) return;
        playTime += LottoMachine.Platform.Time.DeltaTime;
        if (playTime >= Duration) IsPlaying = false;
    }

    protected override void OnDisable() => Clear();

    protected override void OnCloned()
    {
        particles = null;
        liveCount = 0;
        random = null;
    }

    /// <summary>Ages, moves and emits particles; called by the 3D pass once per drawn frame.</summary>
    internal void Simulate(float seconds, Vector3 origin, Quaternion rotation)
    {
        if (particles is null || particles.Length != MaxParticles) particles = new Particle[Math.Max(1, MaxParticles)];
        random ??= new Random();
        AgeParticles(seconds);
        var count = pendingBurst;
        pendingBurst = 0;
        if (IsPlaying)
        {
            emitDebt += EmissionRate * seconds;
            count += (int)emitDebt;
            emitDebt -= (int)emitDebt;
        }
        var direction = Vector3.Normalize(Vector3.Transform(Direction, rotation));
        for (var i = 0; i < count && liveCount < particles.Length; i++) Emit(origin, direction);
    }

    private void AgeParticles(float seconds)
    {
        var store = particles!;
        for (var i = 0; i < liveCount; i++)
        {
            ref var p = ref store[i];
            p.Age += seconds;
            if (p.Age >= p.Lifetime)
            {
                store[i--] = store[--liveCount];
                continue;
            }
            p.Velocity += Gravity * seconds;
            p.Position += p.Velocity * seconds;
        }
    }

    private void Emit(Vector3 origin, Vector3 direction)
    {
        var rng = random!;
        var spread = SpreadAngle * MathF.PI / 180f * MathF.Sqrt(rng.NextSingle());
        var turn = 2 * MathF.PI * rng.NextSingle();
        var side = Vector3.Normalize(Vector3.Cross(direction, MathF.Abs(direction.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var axis = Vector3.Transform(side, Quaternion.CreateFromAxisAngle(direction, turn));
        var heading = Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(axis, spread));
        var offset = EmitterRadius * MathF.Cbrt(rng.NextSingle()) * RandomUnit(rng);
        particles![liveCount++] = new Particle
        {
            Position = origin + offset,
            Velocity = heading * Speed * (0.75f + 0.5f * rng.NextSingle()),
            Lifetime = Lifetime * (0.7f + 0.6f * rng.NextSingle()),
        };
    }

    private static Vector3 RandomUnit(Random rng)
    {
        var z = rng.NextSingle() * 2 - 1;
        var angle = 2 * MathF.PI * rng.NextSingle();
        var r = MathF.Sqrt(1 - z * z);
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }
}
