using System.Numerics;

namespace ChefDock.Engine.Rendering;

/// <summary>
/// Emits particles from its object's world position and moves them in world space: emission
/// over time and in bursts within a cycle of <see cref="Duration"/> seconds, start values drawn
/// from the scene's seeded random generator (so a replay shows the same sparks), gravity, and
/// size and alpha that change linearly over each particle's life. Particles live in an array
/// sized once to <see cref="MaxParticles"/>, so a running system allocates nothing per frame.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    /// <summary>World gravity along y, in units per second squared, scaled by <see cref="GravityModifier"/>.</summary>
    public const float Gravity = -9.81f;

    private const float MinDuration = 0.05f;

    private Particle[] _particles = [];
    private int _count;
    private int _maxParticles = 1000;
    private float _duration = 5f;
    private bool _playing;
    private bool _emitting;
    private double _time;
    private double _emitDebt;

    /// <summary>Seconds of one emission cycle; at least 0.05.</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = float.IsFinite(value) && value > MinDuration ? value : MinDuration;
    }

    /// <summary>Start a new cycle when one ends; otherwise stop emitting after one.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Play whenever the component is enabled (its object activated).</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Follow real time instead of the scene's scaled time.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Most particles alive at once; further emissions are dropped. Resizes the store when changed.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            var v = Math.Max(0, value);
            if (v == _maxParticles)
            {
                return;
            }

            _maxParticles = v;
            if (_particles.Length != 0)
            {
                EnsureStore();
            }
        }
    }

    public ParticleRange StartLifetime { get; set; } = 5f;

    /// <summary>World units per second along the emission direction.</summary>
    public ParticleRange StartSpeed { get; set; } = 5f;

    /// <summary>Diameter in world units.</summary>
    public ParticleRange StartSize { get; set; } = 1f;

    public ColorRange StartColor { get; set; } = Color.White;

    /// <summary>Multiplies <see cref="Gravity"/>; 0 for none.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    /// <summary>Bursts of each cycle; a burst fires once per cycle when the cycle's time passes it.</summary>
    public List<ParticleBurst> Bursts { get; } = [];

    /// <summary>Direction of emission in degrees, counter-clockwise from +x; 90 is up.</summary>
    public float EmitAngle { get; set; } = 90f;

    /// <summary>Full width of the cone of directions in degrees; 360 sprays every way.</summary>
    public float EmitSpread { get; set; } = 50f;

    /// <summary>Particles start at a random point within this radius of the emitter.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Size at the end of life as a share of the start size.</summary>
    public float EndSizeFactor { get; set; } = 1f;

    /// <summary>Alpha at the end of life as a share of the start alpha; 0 fades each particle out.</summary>
    public float EndAlphaFactor { get; set; } = 1f;

    /// <summary>The picture of each particle; none draws a plain disc.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Played and not stopped; a finished non-looping system stops once its last particle dies.</summary>
    public bool IsPlaying => _playing;

    /// <summary>Playing and still within its emission (a non-looping system stops emitting after one cycle).</summary>
    public bool IsEmitting => _playing && _emitting;

    /// <summary>Playing or still showing particles.</summary>
    public bool IsAlive => _playing || _count > 0;

    public int ParticleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float CycleTime => (float)_time;

    /// <summary>The live particles, for the renderer; valid until the next simulation step.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    public override bool IsVisible => _count > 0 && IsActiveAndEnabled;

    /// <summary>Starts a new cycle; does nothing while already playing.</summary>
    public void Play()
    {
        if (_playing)
        {
            return;
        }

        EnsureStore();
        WakeUpdates();
        _playing = true;
        _emitting = true;
        _time = 0d;
        _emitDebt = 0d;
    }

    /// <summary>Stops emitting; live particles play out unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _playing = false;
        _emitting = false;
        if (clear)
        {
            Clear();
        }
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        EnsureStore();
        WakeUpdates();
        Spawn(count);
    }

    /// <summary>Advances the system by <paramref name="seconds"/>: ages, moves and retires particles, then emits.</summary>
    public void Simulate(float seconds)
    {
        var dt = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
        StepParticles(dt);
        if (_playing && _emitting)
        {
            AdvanceEmission(dt);
        }

        if (_playing && !_emitting && _count == 0)
        {
            _playing = false;
        }
    }

    /// <summary>Systems of one size that can sparkle at once without a store being made in play.</summary>
    internal const int StoresProvided = 16;

    protected internal override void Awake() => ParticleStores.Provide(_maxParticles, StoresProvided);

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Stop(clear: true);
        ReleaseStore();
    }

    protected internal override void Update()
    {
        Simulate(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
        if (!_playing && _count == 0)
        {
            // Nothing to show until the next Play or Emit: off the per-frame pass.
            SleepUpdates();
            ReleaseStore();
        }
    }

    private void EnsureStore()
    {
        if (_particles.Length == _maxParticles)
        {
            return;
        }

        var store = ParticleStores.Rent(_maxParticles);
        _count = Math.Min(_count, _maxParticles);
        _particles.AsSpan(0, _count).CopyTo(store);
        ParticleStores.Return(_particles);
        _particles = store;
    }

    /// <summary>Idle with nothing to show: the store goes back for another system to use.</summary>
    private void ReleaseStore()
    {
        ParticleStores.Return(_particles);
        _particles = [];
    }

    private void StepParticles(float dt)
    {
        var fall = Gravity * GravityModifier * dt;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Swap the last one in: order among particles carries no meaning.
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }

            var v = p.Velocity;
            v.Y += fall;
            p.Velocity = v;
            p.Position += v * dt;
            var t = p.NormalizedAge;
            p.Size = p.StartSize * (1f + ((EndSizeFactor - 1f) * t));
            p.Color = p.StartColor with { A = p.StartColor.A * (1f + ((EndAlphaFactor - 1f) * t)) };
        }
    }

    private void AdvanceEmission(float dt)
    {
        var from = _time;
        var remaining = (double)dt;
        while (true)
        {
            var to = from + remaining;
            var segmentEnd = Math.Min(to, _duration);
            EmitBetween(from, segmentEnd);
            if (to < _duration)
            {
                _time = to;
                return;
            }

            if (!Looping)
            {
                _time = _duration;
                _emitting = false;
                return;
            }

            remaining = to - _duration;
            from = 0d;
        }
    }

    // Half-open [from, to): a burst on a frame boundary fires in exactly one frame.
    private void EmitBetween(double from, double to)
    {
        for (var i = 0; i < Bursts.Count; i++)
        {
            var burst = Bursts[i];
            if (burst.Time >= from && burst.Time < to)
            {
                Spawn(burst.Count);
            }
        }

        _emitDebt += RateOverTime * (to - from);
        var whole = (int)Math.Floor(_emitDebt);
        if (whole > 0)
        {
            _emitDebt -= whole;
            Spawn(whole);
        }
    }

    private void Spawn(int count)
    {
        var random = Scene.Random;
        var origin = Transform.Position;
        for (var k = 0; k < count && _count < _particles.Length; k++)
        {
            // A fixed number of draws per particle keeps replays identical.
            var lifetime = StartLifetime.Sample(random);
            var speed = StartSpeed.Sample(random);
            var size = StartSize.Sample(random);
            var color = StartColor.Sample(random);
            var angle = (EmitAngle + ((random.NextSingle() - 0.5f) * EmitSpread)) * (MathF.PI / 180f);
            var radius = ShapeRadius * MathF.Sqrt(random.NextSingle());
            var around = random.NextSingle() * 2f * MathF.PI;
            var (sin, cos) = MathF.SinCos(angle);
            var (aroundSin, aroundCos) = MathF.SinCos(around);

            ref var p = ref _particles[_count++];
            p.Position = origin + new Vector3(radius * aroundCos, radius * aroundSin, 0f);
            p.Velocity = new Vector3(cos * speed, sin * speed, 0f);
            p.Age = 0f;
            p.Lifetime = Math.Max(lifetime, 1e-4f);
            p.StartSize = size;
            p.Size = size;
            p.StartColor = color;
            p.Color = color;
        }
    }
}
