/*
 * Checks how a particle emitter creates, moves, ages and draws its particles, with a host that
 * steps 0.1 s per frame. Emitter builds one at (2, 3, 0) from a settings callback; the tests then
 * run frames and read the result through GetParticles or the host's draw commands. The shared
 * random source is seeded before each test and reset after it, so runs repeat. Tests that draw set
 * the static main camera and clear it in a finally block, so that it does not leak into the next
 * test.
 */
using System.Numerics;
using PawDojo.Runtime.Animation;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Timing;
using PawDojo.Runtime.UI;

namespace PawDojo.Runtime.Tests.Animation;

public sealed class ParticleEmitterTests : IDisposable
{
    private readonly HeadlessHost host = new(step: 0.1f);

    public ParticleEmitterTests() => GameRandom.Seed(7);

    public void Dispose()
    {
        GameRandom.Reset();
        host.Dispose();
    }

    private static ParticleEmitter Emitter(Action<ParticleEmitter> configure)
    {
        var obj = new SceneObject("coins");
        obj.Transform.Position = new Vector3(2f, 3f, 0f);
        // The settings go in through the callback because a burst at time 0 is emitted as the
        // component is added; values set afterwards would come too late for it.
        return obj.AddComponent<ParticleEmitter>(configure);
    }

    [Fact]
    public void A_burst_emits_at_most_the_maximum_and_particles_die_with_their_lifetime()
    {
        var emitter = Emitter(e =>
        {
            e.MaxParticles = 5;
            e.Duration = 0.1f;
            // The burst asks for 12, but the maximum of 5 caps it.
            e.Bursts.Add(new ParticleBurst(0f, 12));
            e.StartLifetimeMin = e.StartLifetimeMax = 0.35f;
        });
        Assert.Equal(5, emitter.ParticleCount);
        Assert.True(emitter.IsAlive());

        // Three steps make 0.3 s, still inside the 0.35 s lifetime; the fourth reaches 0.4 s and
        // ends all five at once. The 0.1 s duration is over by then too, so nothing keeps the
        // emitter alive.
        host.RunFrames(3);
        Assert.Equal(5, emitter.ParticleCount);
        host.RunFrame();

        Assert.Equal(0, emitter.ParticleCount);
        Assert.False(emitter.IsAlive());
    }

    [Fact]
    public void Particles_can_be_read_moved_and_written_back_each_frame()
    {
        var emitter = Emitter(e =>
        {
            // In world space the positions read back are scene positions, here the emitter's own
            // (2, 3, 0), rather than offsets from it.
            e.SimulationSpace = ParticleSimulationSpace.World;
            e.Bursts.Add(new ParticleBurst(0f, 3));
            e.StartLifetimeMin = e.StartLifetimeMax = 5f;
        });
        var buffer = new Particle[8];
        var count = emitter.GetParticles(buffer);
        // The buffer is larger than needed; only the first count entries are filled with live
        // particles.
        Assert.Equal(3, count);
        Assert.All(buffer.Take(count), p => Assert.Equal(new Vector3(2f, 3f, 0f), p.Position));

        buffer[0].Velocity = new Vector3(10f, 0f, 0f);
        buffer[1].RemainingLifetime = 0f; // arrived: gone at the next step
        emitter.SetParticles(buffer, count);
        host.RunFrame();

        count = emitter.GetParticles(buffer);
        Assert.Equal(2, count);
        // 10 units per second over one 0.1 s step moves X from 2 to 3. The particle with no
        // lifetime left is gone, and the moved one is still first.
        Assert.Equal(3f, buffer[0].Position.X, 4);
    }

    [Fact]
    public void Gravity_bends_the_paths_and_a_rate_emits_over_time()
    {
        var emitter = Emitter(e =>
        {
            e.Gravity = new Vector2(0f, -10f);
            // With no starting speed, gravity alone accounts for the movement checked below.
            e.StartSpeedMin = e.StartSpeedMax = 0f;
            e.EmissionRate = 20f;
            e.Duration = 1f;
            e.StartLifetimeMin = e.StartLifetimeMax = 10f;
        });

        host.RunFrames(5);

        // 20 per second over 0.5 s gives 10, and the 10 s lifetime means none has died yet.
        Assert.Equal(10, emitter.ParticleCount);
        var buffer = new Particle[16];
        emitter.GetParticles(buffer);
        // Each step adds −1 to the vertical speed, so the particle must have gone through more
        // than one step.
        Assert.True(buffer[0].Velocity.Y < -1f);
        // The position is relative to the emitter here. In world space a fall of at most 1.5 from
        // height 3 would not get below 0.
        Assert.True(buffer[0].Position.Y < 0f);
    }

    [Fact]
    public void A_world_emitter_draws_its_particles_through_the_main_camera()
    {
        var camera = new SceneObject("camera").AddComponent<Camera2D>();
        Camera2D.Main = camera;
        try
        {
            Emitter(e =>
            {
                e.Bursts.Add(new ParticleBurst(0f, 2));
                // Particles that do not move stay on the emitter, so their place on screen can be
                // worked out from its position alone.
                e.StartSpeedMin = e.StartSpeedMax = 0f;
                e.StartSizeMin = e.StartSizeMax = 0.5f;
            });

            // No sprite is set, so the particles are drawn as plain rectangles and can be picked
            // out by command kind.
            var squares = host.Draw().Commands.ToArray().Where(c => c.Kind == DrawCommandKind.Rectangle).ToArray();

            Assert.Equal(2, squares.Length);
            var centre = camera.WorldToScreen(new Vector3(2f, 3f, 0f));
            Assert.Equal(centre, squares[0].Destination.Center);
            // A size of 0.5 world units becomes pixels through the camera's scale.
            Assert.Equal(0.5f * camera.PixelsPerUnit, squares[0].Destination.Width, 3);
        }
        finally
        {
            Camera2D.Main = null;
        }
    }
    [Fact]
    public void A_world_emitter_put_under_an_interface_object_draws_once_in_the_world()
    {
        // A pooled coin burst is parented to an interface object to follow the top bar, yet keeps its world transform.
        host.Engine.Canvas = new CanvasInfo(1080f, 1920f);
        var canvasRoot = new SceneObject("Canvas", new RectTransform());
        canvasRoot.AddComponent<Canvas>();
        var camera = new SceneObject("camera").AddComponent<Camera2D>();
        Camera2D.Main = camera;
        try
        {
            var emitter = Emitter(e =>
            {
                e.Bursts.Add(new ParticleBurst(0f, 3));
                e.StartSpeedMin = e.StartSpeedMax = 0f;
            });
            // Keeping the world position leaves the emitter at (2, 3, 0) although its parent is
            // laid out in canvas units.
            emitter.SceneObject.SetParent(canvasRoot, worldPositionStays: true);

            var squares = host.Draw().Commands.ToArray().Where(c => c.Kind == DrawCommandKind.Rectangle).ToArray();

            // Six squares would mean that both the world pass and the interface pass had drawn the
            // burst.
            Assert.Equal(3, squares.Length);
            Assert.All(squares, s => Assert.Equal(camera.WorldToScreen(new Vector3(2f, 3f, 0f)), s.Destination.Center));
        }
        finally
        {
            Camera2D.Main = null;
        }
    }

    [Fact]
    public void Drag_slows_a_burst_down_as_it_spreads()
    {
        var emitter = Emitter(e =>
        {
            e.Bursts.Add(new ParticleBurst(0f, 1));
            e.StartSpeedMin = e.StartSpeedMax = 4f;
            e.StartLifetimeMin = e.StartLifetimeMax = 10f;
            // A drag of 2.5 over a 0.1 s step takes away a quarter of the speed: 4, then 3, then
            // 2.25.
            e.Drag = 2.5f;
        });

        host.RunFrames(2);

        var buffer = new Particle[1];
        emitter.GetParticles(buffer);
        // Each 0.1 s step keeps 75 % of the speed.
        Assert.Equal(4f * 0.75f * 0.75f, buffer[0].Velocity.Length(), 3);
    }

    [Theory]
    [InlineData(true, new[] { "spin0", "spin1", "spin2", "spin0" })]
    [InlineData(false, new[] { "coin", "coin", "coin", "coin" })]
    public void A_texture_sheet_cycles_the_frames_over_each_life_unless_switched_off(bool sheet, string[] shown)
    {
        var texture = new TextureHandle(3, "fx", 64, 16);
        // The frames lie side by side in one texture, so the X of a draw command's source
        // rectangle tells which one was drawn.
        Sprite Frame(string name, int x) => new(name, texture, new RectInt(x, 0, 16, 16), new Vector2(0.5f, 0.5f));
        var camera = new SceneObject("camera").AddComponent<Camera2D>();
        Camera2D.Main = camera;
        try
        {
            Emitter(e =>
            {
                e.Bursts.Add(new ParticleBurst(0f, 1));
                e.StartLifetimeMin = e.StartLifetimeMax = 10f;
                e.Sprite = Frame("coin", 48);
                e.SheetFrames = new[] { Frame("spin0", 0), Frame("spin1", 16), Frame("spin2", 32) };
                // 10 frames per second matches the 0.1 s step, so each draw shows the next frame
                // and the fourth wraps round to spin0.
                e.SheetFramesPerSecond = 10f;
                e.TextureSheetAnimation = sheet;
            });
            var sources = new Dictionary<int, string> { [0] = "spin0", [16] = "spin1", [32] = "spin2", [48] = "coin" };

            var names = new List<string>();
            for (var frame = 0; frame < 4; frame++)
            {
                // Drawn before the step, so the first name shows the particle at age 0.
                names.Add(sources[host.Draw().Commands.ToArray().Single(c => c.Kind == DrawCommandKind.Sprite).Source.X]);
                host.RunFrame();
            }

            Assert.Equal(shown, names);
        }
        finally
        {
            Camera2D.Main = null;
        }
    }
}
