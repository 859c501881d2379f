using System.Numerics;

namespace Minik.Platform;

/// <summary>
/// A small particle system: a burst at the start and a steady rate for <see cref="Duration"/> seconds (looping if
/// asked), each particle living a random lifetime, flying out at a random speed within a cone, pulled by gravity,
/// slowed by drag, spinning (or turned along its flight), its size and colour going from their start to their end
/// values over its life. A particle is as high as its size and as wide as its picture's proportions make it. It
/// simulates in the object's local space, so moving or scaling the object moves or scales the whole effect; an
/// effect of several pictures is several of these on children of one object.
/// </summary>
public sealed class ParticleEffect : Component, IUpdate, IWorldDrawable
{
    private Particle[] _particles = [];
    private int _alive;
    private float _time;
    private float _emitDebt;
    private bool _burstDone;
    private Random _random = new(1);

    public Sprite? Sprite { get; set; }
    public Material Material { get; set; } = new();
    public int SortingOrder { get; set; }
    public int MaxParticles { get; set; } = 256;
    public bool PlayOnEnable { get; set; } = true;
    public bool Loop { get; set; }

    /// <summary>Seconds of emission at <see cref="Rate"/>.</summary>
    public float Duration { get; set; } = 1f;

    public int Burst { get; set; } = 30;

    /// <summary>Particles per second while emitting.</summary>
    public float Rate { get; set; }

    public Vector2 Lifetime { get; set; } = new(0.6f, 1f);
    public Vector2 Speed { get; set; } = new(1f, 3f);

    /// <summary>Direction of flight in degrees (90 is up) and the width of the cone around it (360: every way).</summary>
    public float Direction { get; set; } = 90f;

    public float Spread { get; set; } = 360f;

    /// <summary>Particles start anywhere within this radius of the centre.</summary>
    public float EmitRadius { get; set; }

    public Vector2 Gravity { get; set; }

    /// <summary>Share of the speed lost per second.</summary>
    public float Drag { get; set; }

    public Vector2 StartSize { get; set; } = new(0.2f, 0.3f);

    /// <summary>Size at the end of life as a multiple of the start size.</summary>
    public float EndSizeFactor { get; set; } = 1f;

    /// <summary>Spin in degrees per second, a random value in this range.</summary>
    public Vector2 AngularSpeed { get; set; }

    /// <summary>The turn a particle starts at, in degrees, a random value in this range (0 shows the picture upright).</summary>
    public Vector2 StartRotation { get; set; } = new(0f, 360f);

    /// <summary>Turns each particle so the top of its picture points where it flies (a streak, a spark); spin is then ignored.</summary>
    public bool AlignToVelocity { get; set; }

    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>When set, each particle's colour is one of these (times the colour over life).</summary>
    public Color[]? Palette { get; set; }

    public int Seed { get; set; } = 1;

    public bool IsPlaying { get; private set; }

    public int AliveCount => _alive;

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    public void Play()
    {
        if (_particles.Length != MaxParticles) Array.Resize(ref _particles, Math.Max(0, MaxParticles));
        _alive = Math.Min(_alive, _particles.Length);
        _random = new Random(Seed ^ (int)Engine.Time.FrameCount);
        _time = 0f;
        _emitDebt = 0f;
        _burstDone = false;
        IsPlaying = true;
    }

    /// <summary>Stops emitting; live particles fly on to the end of their lives.</summary>
    public void Stop() => IsPlaying = false;

    public void Clear() => _alive = 0;

    void IUpdate.OnUpdate() => Simulate(Engine.Time.DeltaTime);

    internal void Simulate(float dt)
    {
        if (dt <= 0f) return;
        for (var i = 0; i < _alive; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i--] = _particles[--_alive];
                continue;
            }
            p.Velocity += Gravity * dt;
            if (Drag > 0f) p.Velocity *= MathF.Max(0f, 1f - Drag * dt);
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularSpeed * dt;
        }
        if (!IsPlaying) return;
        if (!_burstDone)
        {
            _burstDone = true;
            for (var i = 0; i < Burst; i++) Emit();
        }
        if (Rate > 0f && _time < Duration)
        {
            _emitDebt += Rate * MathF.Min(dt, Duration - _time);
            while (_emitDebt >= 1f)
            {
                _emitDebt -= 1f;
                Emit();
            }
        }
        _time += dt;
        if (_time >= Duration)
        {
            if (Loop) { _time = 0f; _burstDone = false; }
            else
            {
                IsPlaying = false;
            }
        }
    }

    private float Between(Vector2 range) => range.X + (range.Y - range.X) * (float)_random.NextDouble();

    private void Emit()
    {
        if (_alive >= _particles.Length) return;
        var angle = (Direction + (float)(_random.NextDouble() - 0.5) * Spread) * (MathF.PI / 180f);
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var startAngle = (float)(_random.NextDouble() * MathF.Tau);
        var start = EmitRadius > 0f ? new Vector2(MathF.Cos(startAngle), MathF.Sin(startAngle)) * EmitRadius * MathF.Sqrt((float)_random.NextDouble()) : Vector2.Zero;
        _particles[_alive++] = new Particle
        {
            Position = start,
            Velocity = dir * Between(Speed),
            Lifetime = MathF.Max(0.01f, Between(Lifetime)),
            Size = Between(StartSize),
            Rotation = Between(StartRotation),
            AngularSpeed = Between(AngularSpeed),
            Tint = Palette is { Length: > 0 } palette ? palette[_random.Next(palette.Length)] : Color.White,
        };
    }

    void IWorldDrawable.Populate(RenderContext context)
    {
        if (_alive == 0) return;
        var texture = Sprite?.Texture ?? context.White;
        var uv0 = Vector2.Zero;
        var uv1 = Vector2.One;
        if (Sprite is not null && Sprite.Texture is { } t)
        {
            Sprite.GetUv(t, out var u0, out var v0, out var u1, out var v1);
            uv0 = new Vector2(u0, v0);
            uv1 = new Vector2(u1, v1);
        }
        var aspect = Sprite is { Width: > 0, Height: > 0 } sprite ? sprite.Width / (float)sprite.Height : 1f;
        var m = Transform.LocalToWorld * context.WorldToScreenMatrix;
        for (var i = 0; i < _alive; i++)
        {
            ref readonly var p = ref _particles[i];
            var life = p.Age / p.Lifetime;
            var color = (Color.Lerp(StartColor, EndColor, life) * p.Tint * Material.Color).ToPremultipliedRgba();
            if (color >> 24 == 0) continue;
            var half = p.Size * float.Lerp(1f, EndSizeFactor, life) * 0.5f;
            var r = AlignToVelocity && p.Velocity != Vector2.Zero ? MathF.Atan2(-p.Velocity.X, p.Velocity.Y) : p.Rotation * (MathF.PI / 180f);
            var across = new Vector2(MathF.Cos(r), MathF.Sin(r));
            var ax = across * (half * aspect);
            var ay = new Vector2(-across.Y, across.X) * half;
            context.List.Quad(texture,
                Vector2.Transform(p.Position - ax - ay, m), Vector2.Transform(p.Position - ax + ay, m),
                Vector2.Transform(p.Position + ax + ay, m), Vector2.Transform(p.Position + ax - ay, m),
                new Vector2(uv0.X, uv1.Y), uv0, new Vector2(uv1.X, uv0.Y), uv1, color);
        }
    }
}
