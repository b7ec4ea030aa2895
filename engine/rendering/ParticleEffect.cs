namespace Tumbletop.Engine;

/// <summary>
/// A spray of camera-facing sparks, dust or smoke. It is simulated with the per-frame calls on game time, and the
/// renderer draws what it holds. Playing it again starts its bursts over; stopping lets what is out live on.
/// </summary>
public sealed class ParticleEffect : Component
{
    private const float Gravity = 9.81f;

    private Particle[] _particles = [];
    private int _count;
    private float _time;
    private float _owed;
    private int _nextBurst;
    private uint _noise;

    public static Roster<ParticleEffect> Visible { get; } = new();

    public EmitterShape Shape { get; set; } = EmitterShape.Cone;

    /// <summary>In metres.</summary>
    public float ShapeRadius { get; set; } = 0.1f;

    /// <summary>In degrees from the forward axis, for a cone.</summary>
    public float ConeAngle { get; set; } = 25f;

    public Vector3 BoxSize { get; set; } = Vector3.One;

    /// <summary>Particles a second while playing.</summary>
    public float Rate { get; set; } = 10f;

    public List<Burst> Bursts { get; } = [];

    /// <summary>Seconds of one play; a looping effect starts over, bursts and all.</summary>
    public float Duration { get; set; } = 1f;

    public bool Loops { get; set; } = true;
    public bool PlaysOnEnable { get; set; } = true;

    public Spread Lifetime { get; set; } = new(0.8f, 1.2f);

    /// <summary>In metres a second, at the start.</summary>
    public Spread Speed { get; set; } = new(1f, 2f);

    /// <summary>How strongly the world's gravity pulls: 1 as a stone, 0 not at all, below 0 to rise like smoke.</summary>
    public float GravityScale { get; set; }

    /// <summary>The share of its speed that a particle loses each second.</summary>
    public float Drag { get; set; }

    public float StartSize { get; set; } = 0.2f;
    public float EndSize { get; set; } = 0.05f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Whether particles, once out, stay where they are in the world when the object moves.</summary>
    public bool UsesWorldSpace { get; set; } = true;

    public Blend Blend { get; set; } = Blend.Additive;

    /// <summary>A soft round dot if none.</summary>
    public Texture? Texture { get; set; }

    public int MaxParticles { get; set; } = 256;
    public WhenDone WhenDone { get; set; }

    /// <summary>Told when a play has ended and the last particle is gone, before <see cref="WhenDone"/> acts.</summary>
    public event Action<ParticleEffect>? Finished;

    public bool IsPlaying { get; private set; }

    /// <summary>Whether it is playing or still has particles out.</summary>
    public bool IsBusy => IsPlaying || _count > 0;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    public void Play()
    {
        (IsPlaying, _time, _owed, _nextBurst) = (true, 0f, 0f, 0);
        EmitBursts();
    }

    /// <summary>Stops letting particles out; those already out live on, unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear)
            Clear();
    }

    public void Clear() => _count = 0;

    /// <summary>Lets so many out at once, playing or not.</summary>
    public void Emit(int count)
    {
        EnsureRoom();
        for (var i = 0; i < count && _count < _particles.Length; i++)
            _particles[_count++] = Spawn();
    }

    /// <summary>Moves the effect on by some seconds; the per-frame call does this with the frame's game time.</summary>
    public void Advance(float seconds)
    {
        var wasBusy = IsBusy;
        if (IsPlaying)
            Release(seconds);
        Age(seconds);
        if (wasBusy && !IsBusy)
            FinishPlay();
    }

    protected override void Wake() => _noise = (uint)Dice.Range(1, int.MaxValue);

    protected override void OnEnable()
    {
        Visible.Add(this);
        if (PlaysOnEnable)
            Play();
    }

    protected override void Update() => Advance(Clock.Delta);

    protected override void OnDisable()
    {
        Visible.Remove(this);
        (IsPlaying, _count) = (false, 0);
    }

    private void Release(float seconds)
    {
        _time += seconds;
        EmitBursts();
        _owed += Rate * seconds;
        var due = (int)_owed;
        _owed -= due;
        Emit(due);

        if (_time < Duration)
            return;
        if (!Loops)
        {
            IsPlaying = false;
            return;
        }
        _time -= Duration;
        _nextBurst = 0;
        EmitBursts();
    }

    private void EmitBursts()
    {
        for (; _nextBurst < Bursts.Count && Bursts[_nextBurst].Time <= _time; _nextBurst++)
            Emit(Bursts[_nextBurst].Count);
    }

    private void Age(float seconds)
    {
        var pull = Vector3.Down * (Gravity * GravityScale * seconds);
        var keep = MathF.Max(0f, 1f - Drag * seconds);
        for (var i = 0; i < _count; i++)
        {
            ref var particle = ref _particles[i];
            particle.Age += seconds;
            if (particle.Age >= particle.Lifetime)
            {
                // The last one takes its place, so the live ones stay packed at the front.
                _particles[i--] = _particles[--_count];
                continue;
            }
            particle.Velocity = (particle.Velocity + pull) * keep;
            particle.Position += particle.Velocity * seconds;
            Shade(ref particle);
        }
    }

    private void FinishPlay()
    {
        Finished?.Invoke(this);
        switch (WhenDone)
        {
            case WhenDone.Destroy:
                Object.Destroy();
                break;
            case WhenDone.Return:
                Object.SetActive(false);
                break;
        }
    }

    private void EnsureRoom()
    {
        if (_particles.Length != MaxParticles)
            Array.Resize(ref _particles, MaxParticles);
        _count = Math.Min(_count, _particles.Length);
    }

    private Particle Spawn()
    {
        var (offset, direction) = Shape switch
        {
            EmitterShape.Point => (Vector3.Zero, InsideBall().Normalized),
            EmitterShape.Sphere => InsideBall() is var p ? (p * ShapeRadius, p.Normalized) : default,
            EmitterShape.Cone => FromCone(),
            _ => (new Vector3(Signed(), Signed(), Signed()) * BoxSize / 2f, Vector3.Forward),
        };
        if (direction == Vector3.Zero)
            direction = Vector3.Up;

        var particle = new Particle
        {
            Position = offset,
            Velocity = direction * Pick(Speed),
            Lifetime = MathF.Max(Pick(Lifetime), 1e-3f),
        };
        if (UsesWorldSpace)
        {
            particle.Position = Transform.TransformPoint(offset);
            particle.Velocity = Transform.Rotation * particle.Velocity;
        }
        Shade(ref particle);
        return particle;
    }

    private (Vector3 Offset, Vector3 Direction) FromCone()
    {
        var turn = Unit() * MathF.Tau;
        var (sin, cos) = MathF.SinCos(turn);
        var across = MathF.Sqrt(Unit());
        var offset = new Vector3(cos, sin, 0f) * (across * ShapeRadius);
        var tilt = Unit() * ConeAngle * Maths.DegreesToRadians;
        var direction = new Vector3(cos * MathF.Sin(tilt), sin * MathF.Sin(tilt), MathF.Cos(tilt));
        return (offset, direction);
    }

    private void Shade(ref Particle particle)
    {
        var share = particle.LifeShare;
        particle.Size = Maths.Lerp(StartSize, EndSize, share);
        particle.Color = Color.Lerp(StartColor, EndColor, share);
    }

    private Vector3 InsideBall()
    {
        while (true)
        {
            var point = new Vector3(Signed(), Signed(), Signed());
            if (point.LengthSquared() <= 1f)
                return point;
        }
    }

    private float Pick(Spread spread) => spread.Min + (spread.Max - spread.Min) * Unit();

    private float Signed() => Unit() * 2f - 1f;

    // Its own little generator, so that how many sparks fly never shifts the game's own dice.
    private float Unit()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return (_noise >> 8) * (1f / (1 << 24));
    }
}
