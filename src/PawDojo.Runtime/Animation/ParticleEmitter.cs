using System.Numerics;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Timing;
using PawDojo.Runtime.UI;

namespace PawDojo.Runtime.Animation;

/// <summary>
/// A small particle system: bursts and a rate over a cycle of <see cref="Duration"/>, lifetime, start speed, size
/// and colour, colour and size over life, gravity. The live particles sit in one array that callers may read and
/// move each frame (<see cref="GetParticles"/>/<see cref="SetParticles"/>). Drawn through the interface canvas when
/// the object has a <see cref="RectTransform"/>, otherwise through the main camera as a draw source at
/// <see cref="DrawOrder"/> (1: just above the world's sprites; above 1000 draws over the interface).
/// </summary>
public sealed class ParticleEmitter : Component, ICanvasDrawable, IDrawListSource
{
    private Particle[] particles = new Particle[16];
    private float cycleTime;
    private float emitCarry;
    private bool emitting;
    private Engine? engine;
    private int drawOrder = 1;

    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; }

    public bool PlayOnEnable { get; set; } = true;

    public int MaxParticles { get; set; } = 100;

    public float StartLifetimeMin { get; set; } = 1f;

    public float StartLifetimeMax { get; set; } = 1f;

    public float StartSpeedMin { get; set; } = 1f;

    public float StartSpeedMax { get; set; } = 1f;

    public float StartSizeMin { get; set; } = 0.25f;

    public float StartSizeMax { get; set; } = 0.25f;

    public ColorRgba StartColor { get; set; } = ColorRgba.White;

    /// <summary>The colour multiplier at the end of life (white keeps the start colour).</summary>
    public ColorRgba EndColor { get; set; } = ColorRgba.White;

    /// <summary>The size multiplier at the end of life.</summary>
    public float EndSizeMultiplier { get; set; } = 1f;

    /// <summary>Acceleration in units per second squared, y up.</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Fraction of its speed a particle loses per second (0: none), so a burst spreads out and slows down.</summary>
    public float Drag { get; set; }

    /// <summary>Direction of emission (y up) and the spread around it in degrees (360: all round).</summary>
    public Vector2 Direction { get; set; } = Vector2.UnitY;

    public float SpreadDegrees { get; set; } = 360f;

    /// <summary>Particles are born within this radius of the emitter.</summary>
    public float ShapeRadius { get; set; }

    public float EmissionRate { get; set; }

    public List<ParticleBurst> Bursts { get; } = new();

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    public float SimulationSpeed { get; set; } = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>Frames each particle cycles through over its life instead of <see cref="Sprite"/>, while <see cref="TextureSheetAnimation"/> is on.</summary>
    public IReadOnlyList<Sprite>? SheetFrames { get; set; }

    public float SheetFramesPerSecond { get; set; } = 12f;

    /// <summary>Whether the particles play <see cref="SheetFrames"/>; off shows <see cref="Sprite"/>.</summary>
    public bool TextureSheetAnimation { get; set; } = true;

    public int DrawOrder
    {
        get => drawOrder;
        set
        {
            drawOrder = value;
            if (engine is not null)
            {
                engine.RemoveDrawSource(this);
                engine.AddDrawSource(this);
            }
        }
    }

    public int ParticleCount { get; private set; }

    public bool IsPlaying { get; private set; }

    public bool IsEmitting => IsPlaying && emitting;

    public void Play()
    {
        IsPlaying = true;
        emitting = true;
        cycleTime = 0f;
        emitCarry = 0f;
        EmitBursts(-1f, 0f);
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        if (clear)
        {
            Clear();
            IsPlaying = false;
        }
    }

    public void Clear() => ParticleCount = 0;

    /// <summary>Whether it still emits or shows particles (with its child emitters too).</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (IsEmitting || ParticleCount > 0)
        {
            return true;
        }
        return withChildren && ChildAlive(SceneObject);
    }

    public void Emit(int count)
    {
        for (var i = 0; i < count && ParticleCount < MaxParticles; i++)
        {
            EnsureCapacity(ParticleCount + 1);
            particles[ParticleCount++] = NewParticle();
        }
    }

    /// <summary>Copies the live particles into <paramref name="buffer"/> (as many as fit); returns how many.</summary>
    public int GetParticles(Particle[] buffer)
    {
        var count = Math.Min(buffer.Length, ParticleCount);
        Array.Copy(particles, buffer, count);
        return count;
    }

    /// <summary>Replaces the live particles with the first <paramref name="count"/> of <paramref name="buffer"/>.</summary>
    public void SetParticles(Particle[] buffer, int count)
    {
        count = Math.Clamp(count, 0, buffer.Length);
        EnsureCapacity(count);
        Array.Copy(buffer, particles, count);
        ParticleCount = count;
    }

    /// <summary>Moves the simulation on by <paramref name="deltaTime"/> seconds (the frame loop does this every frame).</summary>
    public void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return;
        }
        var kept = 0;
        for (var i = 0; i < ParticleCount; i++)
        {
            var p = particles[i];
            if (p.RemainingLifetime <= 0f)
            {
                continue;
            }
            p.RemainingLifetime -= deltaTime;
            if (p.RemainingLifetime <= 0f)
            {
                continue;
            }
            p.Velocity += new Vector3(Gravity, 0f) * deltaTime;
            if (Drag > 0f)
            {
                p.Velocity *= MathF.Max(0f, 1f - Drag * deltaTime);
            }
            p.Position += p.Velocity * deltaTime;
            particles[kept++] = p;
        }
        ParticleCount = kept;
        if (!IsEmitting)
        {
            if (ParticleCount == 0 && !emitting)
            {
                IsPlaying = false;
            }
            return;
        }
        var previous = cycleTime;
        cycleTime += deltaTime;
        emitCarry += EmissionRate * deltaTime;
        var rateCount = (int)emitCarry;
        emitCarry -= rateCount;
        Emit(rateCount);
        EmitBursts(previous, MathF.Min(cycleTime, Duration));
        if (cycleTime >= Duration)
        {
            if (Looping && Duration > 0f)
            {
                while (cycleTime >= Duration)
                {
                    cycleTime -= Duration;
                    EmitBursts(-1f, cycleTime);
                }
            }
            else
            {
                emitting = false;
            }
        }
    }

    public void AppendTo(DrawList list, CanvasInfo canvas)
    {
        if (!IsActiveAndEnabled || ParticleCount == 0 || Camera2D.Main is not { } camera)
        {
            return;
        }
        var origin = SimulationSpace == ParticleSimulationSpace.Local ? Transform.Position : Vector3.Zero;
        var ppu = camera.PixelsPerUnit;
        for (var i = 0; i < ParticleCount; i++)
        {
            ref var p = ref particles[i];
            var centre = camera.WorldToScreen(origin + p.Position);
            DrawParticle(list, p, centre, ppu, 1f);
        }
    }

    // An emitter with a world transform draws in the world even when it hangs under an interface object.
    bool ICanvasDrawable.IsDrawnOnCanvas => IsActiveAndEnabled && ParticleCount > 0 && Transform is RectTransform;

    void ICanvasDrawable.DrawOnCanvas(DrawList list, in UiFrame frame, float alpha)
    {
        var rect = (RectTransform)Transform;
        var pivot = frame.ToCanvas(new Vector2(rect.Pivot.X * frame.Size.X, (1f - rect.Pivot.Y) * frame.Size.Y));
        var scale = MathF.Abs(frame.Scale.Y);
        for (var i = 0; i < ParticleCount; i++)
        {
            ref var p = ref particles[i];
            var centre = pivot + new Vector2(p.Position.X * frame.Scale.X, -p.Position.Y * frame.Scale.Y);
            DrawParticle(list, p, centre, scale, alpha);
        }
    }

    bool ICanvasDrawable.HitOnCanvas(in UiFrame frame, Vector2 point) => false;

    protected override void OnEnable()
    {
        if (Transform is not RectTransform)
        {
            engine = Engine.Current;
            engine?.AddDrawSource(this);
        }
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected override void OnDisable()
    {
        engine?.RemoveDrawSource(this);
        engine = null;
    }

    protected override void Update() => Simulate(SceneObject.Runtime.Clock.DeltaTime * SimulationSpeed);

    protected override void OnCloned(CloneMap map)
    {
        particles = new Particle[particles.Length];
        ParticleCount = 0;
        engine = null;
    }

    private void DrawParticle(DrawList list, in Particle p, Vector2 centre, float unitsToPixels, float alpha)
    {
        var age = p.NormalizedAge;
        var size = p.StartSize * (1f + (EndSizeMultiplier - 1f) * age) * unitsToPixels;
        var color = p.StartColor * ColorRgba.Lerp(ColorRgba.White, EndColor, age);
        color = color with { A = color.A * alpha };
        if (size <= 0f || color.A <= 0f)
        {
            return;
        }
        if (FrameOf(p) is { } sprite)
        {
            var aspect = sprite.Source.Height > 0 ? sprite.Source.Width / (float)sprite.Source.Height : 1f;
            var width = size * aspect;
            list.AddSprite(sprite.Texture, sprite.Source, new RectF(centre.X - width * 0.5f, centre.Y - size * 0.5f, width, size), color, p.Rotation);
        }
        else
        {
            list.AddRectangle(new RectF(centre.X - size * 0.5f, centre.Y - size * 0.5f, size, size), color);
        }
    }

    private Sprite? FrameOf(in Particle p)
    {
        if (!TextureSheetAnimation || SheetFrames is not { Count: > 0 } frames)
        {
            return Sprite;
        }
        var age = MathF.Max(0f, p.StartLifetime - p.RemainingLifetime);
        return frames[(int)(age * SheetFramesPerSecond) % frames.Count];
    }

    private void EmitBursts(float fromExclusive, float toInclusive)
    {
        foreach (var burst in Bursts)
        {
            if (fromExclusive < burst.Time && burst.Time <= toInclusive)
            {
                Emit(burst.Count);
            }
        }
    }

    private Particle NewParticle()
    {
        var baseAngle = MathF.Atan2(Direction.Y, Direction.X);
        var spread = SpreadDegrees * MathF.PI / 180f;
        var angle = baseAngle + (GameRandom.Value - 0.5f) * spread;
        var (sin, cos) = MathF.SinCos(angle);
        var speed = GameRandom.Range(StartSpeedMin, StartSpeedMax);
        var offset = Vector2.Zero;
        if (ShapeRadius > 0f)
        {
            var (s, c) = MathF.SinCos(GameRandom.Value * MathF.Tau);
            offset = new Vector2(c, s) * ShapeRadius * MathF.Sqrt(GameRandom.Value);
        }
        var lifetime = GameRandom.Range(StartLifetimeMin, StartLifetimeMax);
        var birth = SimulationSpace == ParticleSimulationSpace.World && Transform is not RectTransform ? Transform.Position : Vector3.Zero;
        return new Particle
        {
            Position = birth + new Vector3(offset, 0f),
            Velocity = new Vector3(cos * speed, sin * speed, 0f),
            StartLifetime = lifetime,
            RemainingLifetime = lifetime,
            StartSize = GameRandom.Range(StartSizeMin, StartSizeMax),
            StartColor = StartColor,
        };
    }

    private void EnsureCapacity(int count)
    {
        if (particles.Length < count)
        {
            Array.Resize(ref particles, Math.Max(count, particles.Length * 2));
        }
    }

    private static bool ChildAlive(SceneObject node)
    {
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveInHierarchy)
            {
                continue;
            }
            var components = child.Components;
            for (var j = 0; j < components.Count; j++)
            {
                if (components[j] is ParticleEmitter emitter && emitter.IsActiveAndEnabled && emitter.IsAlive(withChildren: false))
                {
                    return true;
                }
            }
            if (ChildAlive(child))
            {
                return true;
            }
        }
        return false;
    }
}
