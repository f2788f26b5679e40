using System.Numerics;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Timing;

namespace PawDojo.Game.Currency;

/// <summary>
/// The particle system of a coin effect: a burst of particles from the start point that spread out and slow down,
/// die by lifetime, and are drawn with the effect's sprite. Steering reads and writes the live particles in one batch.
/// </summary>
public sealed class CoinParticleEmitter : Component, IDrawListSource
{
    private readonly List<CoinParticle> live = new();
    private bool registered;

    public int maxParticles { get; set; } = 5;

    public float startLifetime { get; set; } = 3f;

    public float spreadSpeed { get; set; } = 3f;

    /// <summary>How fast the spread slows down (fraction of speed lost per second).</summary>
    public float spreadDamping { get; set; } = 2.5f;

    /// <summary>Where the burst is emitted; the object's own position when none.</summary>
    public SceneObject? emissionPoint { get; set; }

    /// <summary>Sprite name of the particles (the currency's material).</summary>
    public string? material { get; set; }

    public string sortingLayer { get; set; } = "UI";

    public bool textureSheetAnimation { get; set; } = true;

    public float spriteSize { get; set; } = 0.35f;

    public bool IsPlaying { get; private set; }

    public int ParticleCount => live.Count;

    public int DrawOrder => 900;

    public void Play()
    {
        live.Clear();
        var origin = (emissionPoint ?? SceneObject).Transform.Position;
        for (var i = 0; i < maxParticles; i++)
        {
            var angle = GameRandom.Range(0f, MathF.Tau);
            var speed = spreadSpeed * GameRandom.Range(0.4f, 1f);
            live.Add(new CoinParticle
            {
                Position = origin,
                Velocity = new Vector3(MathF.Cos(angle) * speed, MathF.Sin(angle) * speed, 0f),
                RemainingLifetime = startLifetime,
            });
        }
        IsPlaying = true;
    }

    public void Clear()
    {
        live.Clear();
        IsPlaying = false;
    }

    /// <summary>Copies the live particles into <paramref name="buffer"/> (at most its length) and returns how many.</summary>
    public int GetParticles(CoinParticle[] buffer)
    {
        var n = Math.Min(buffer.Length, live.Count);
        for (var i = 0; i < n; i++)
        {
            buffer[i] = live[i];
        }
        return n;
    }

    public void SetParticles(CoinParticle[] buffer, int count)
    {
        for (var i = 0; i < count && i < live.Count; i++)
        {
            live[i] = buffer[i];
        }
    }

    /// <summary>One simulation step: dead particles go, the others move.</summary>
    public void Simulate(float dt, bool damp)
    {
        live.RemoveAll(p => p.RemainingLifetime <= 0f);
        for (var i = 0; i < live.Count; i++)
        {
            var p = live[i];
            p.RemainingLifetime -= dt;
            if (damp)
            {
                p.Velocity *= MathF.Max(0f, 1f - spreadDamping * dt);
            }
            p.Position += p.Velocity * dt;
            live[i] = p;
        }
    }

    protected override void OnEnable()
    {
        if (!registered && Engine.Current is { } engine)
        {
            engine.AddDrawSource(this);
            registered = true;
        }
    }

    protected override void OnDisable()
    {
        Clear();
        if (registered)
        {
            Engine.Current?.RemoveDrawSource(this);
            registered = false;
        }
    }

    protected override void Update()
    {
        if (IsPlaying)
        {
            Simulate(GameTime.DeltaTime, damp: GetComponent<CoinParticleSystem>() is not { IsHoming: true });
        }
    }

    public void AppendTo(DrawList list, CanvasInfo canvas)
    {
        if (live.Count == 0 || Camera2D.Main is not { } camera || EffectSprites.Find(material ?? "coin") is not { } sprite)
        {
            return;
        }
        var scale = SceneObject.Transform.LossyScale.X;
        var size = spriteSize * scale * camera.PixelsPerUnit;
        foreach (var p in live)
        {
            var screen = camera.WorldToScreen(p.Position);
            list.AddSprite(sprite.Texture, sprite.Source, new RectF(screen.X - size / 2, screen.Y - size / 2, size, size), ColorRgba.White);
        }
    }
}
