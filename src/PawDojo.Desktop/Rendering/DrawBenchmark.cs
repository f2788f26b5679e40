/*
 * Compares the time of full game frames with that of one plain sprite batch, as a state machine
 * that only moves forward. Update retries until the school, its view and a camera exist, then
 * zooms out, spawns walkers and starts the warm-up. From there FrameDrawn drives the run: it times
 * the gap between its own calls, counts frames and switches phase. Capture has to see the draw
 * list during the school phase, because what it copies is all that DrawBare paints. Report stays
 * empty until the last bare frame is timed.
 */
using System.Diagnostics;
using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using PawDojo.Game.Units.Creatures;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Units.Views;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Timing;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace PawDojo.Desktop.Rendering;

/// <summary>
/// The drawing benchmark of the desktop host: fills the zoomed-out view with walking students, times whole school
/// frames (simulation, draw list, drawing, present), then times a bare sprite batch drawing the very sprites of the
/// school's last frame (same textures, sources and places) in the same window, and prints both with the draw calls.
/// </summary>
public sealed class DrawBenchmark
{
    public const int WarmupFrames = 120;
    public const int MeasuredFrames = 300;

    private readonly int students;
    private readonly List<double> schoolFrames = new();
    private readonly List<double> bareFrames = new();
    private readonly List<int> drawCalls = new();
    private readonly Stopwatch clock = new();
    /// <summary>
    /// The fixed seed repeats the same sequence of numbers, which keeps runs comparable.
    /// </summary>
    private readonly Random random = new(12345);
    private Phase phase = Phase.WaitingForSchool;
    /// <summary>
    /// Frames finished in the current phase; it starts at -1 in the bare phase so that one frame
    /// goes unrecorded.
    /// </summary>
    private int frame;
    /// <summary>
    /// The largest draw command count of any measured school frame, so text, rectangles and clips
    /// may be included.
    /// </summary>
    private int spritesPerFrame;
    private readonly List<(Texture2D Texture, XnaRectangle Source, XnaRectangle Destination, SpriteEffects Effects)> bareSprites = new();
    private SpriteBatch? batch;
    private List<Vector3>[] routes = Array.Empty<List<Vector3>>();

    public DrawBenchmark(int students)
    {
        this.students = students;
    }

    private enum Phase
    {
        WaitingForSchool,
        Warmup,
        School,
        Bare,
        Done,
    }

    /// <summary>True while the host should draw the bare batch instead of the game.</summary>
    public bool DrawsBare => phase == Phase.Bare;

    public bool IsDone => phase == Phase.Done;

    public string Report { get; private set; } = "";

    /// <summary>Once the school has started: spawns the students into the view.</summary>
    public void Update()
    {
        if (phase != Phase.WaitingForSchool)
        {
            return;
        }
        var school = SceneRuntime.Current.FindFirstObjectByType<School>();
        var view = SceneRuntime.Current.FindFirstObjectByType<SchoolView>();
        // Leaves the phase unchanged when anything is missing, so the next call tries again.
        if (school is not { Initialized: true } || view?.CameraController is not { } camera || Camera2D.Main is not { } main)
        {
            return;
        }
        school.StopStudentSpawner(true);
        // Without a positive zoom limit the view grows to twice its current size.
        main.OrthographicSize = camera.ZoomOutMax > 0f ? camera.ZoomOutMax : main.OrthographicSize * 2f;
        var dormitoryStreet = school.AllBuildings.TryGetValue(EBuildingType.DormitoryOffice1, out var office) ? office.Transform.Position : Vector3.Zero;
        main.Transform.LocalPosition = new Vector3(dormitoryStreet.X, dormitoryStreet.Y + 2f, main.Transform.LocalPosition.Z);
        // Zoom and position must be final before the clamp, and the clamp must come before
        // WorldView is read, or the routes would be picked for a different view.
        camera.ClampCameraPosition();
        var sight = main.WorldView;
        var tables = new[] { school.PathController.NextPathsEnterToEnter, school.PathController.NextPathsExitToEnter,
            school.PathController.ReturnPathsEnterToExit, school.PathController.ReturnPathsExitToExit };
        // Route stretches inside the view; the students walk them one after another for as long as the run lasts.
        routes = tables.SelectMany(t => t.Pairs.Select(p => t.Find(p.From, p.To)))
            .OfType<IReadOnlyList<Vector3>>()
            .Select(r => r.Where(p => sight.Contains(new Vector2(p.X, p.Y))).ToList())
            .Where(r => r.Count >= 2)
            .ToArray();
        // With no usable route nobody is spawned, which also keeps Wander from indexing an empty
        // array.
        for (var i = 0; i < students && routes.Length > 0; i++)
        {
            if (school.SpawnStudent((ECatColorType)random.Next(3), (ECatGradeType)random.Next(7)) is { } student)
            {
                Wander(student);
            }
        }
        phase = Phase.Warmup;
        frame = 0;
    }

    /// <summary>
    /// Puts the student on a random stretch and passes itself as the path's callback, so each
    /// callback hands out another one.
    /// </summary>
    private void Wander(Student student)
    {
        var route = routes[random.Next(routes.Length)];
        // Stops short of the last point so that at least two remain: a route of 5 points gives a
        // start from 0 to 3.
        var start = random.Next(route.Count - 1);
        student.InitializePosition(route[start]);
        student.SetPath(route.Skip(start).ToList(), Wander);
    }

    /// <summary>Called once per drawn frame with the draw calls of that frame and the draw list's sprite count.</summary>
    /// <summary>Keeps the sprites of the school's last measured frame for the bare batch.</summary>
    public bool Capture(DrawList list, TextureCache textures, float scale)
    {
        // The frame counter holds finished frames, so 299 means the 300th school frame is still to
        // be counted by FrameDrawn.
        if (phase != Phase.School || frame != MeasuredFrames - 1)
        {
            return false;
        }
        bareSprites.Clear();
        foreach (ref readonly var command in list.Commands)
        {
            if (command.Kind != DrawCommandKind.Sprite || command.Texture is null || textures.Get(command.Texture) is not { } texture)
            {
                continue;
            }
            // Scales to window pixels here because DrawBare uses no transform. Positions are cut
            // to whole pixels and sizes rounded up: at scale 0.5, X 11 becomes 5 and width 11
            // becomes 6.
            var d = command.Destination;
            bareSprites.Add((texture, new XnaRectangle(command.Source.X, command.Source.Y, command.Source.Width, command.Source.Height),
                new XnaRectangle((int)(d.X * scale), (int)(d.Y * scale), (int)MathF.Ceiling(d.Width * scale), (int)MathF.Ceiling(d.Height * scale)),
                command.FlipX ? SpriteEffects.FlipHorizontally : SpriteEffects.None));
        }
        return true;
    }

    public void FrameDrawn(int frameDrawCalls, int drawCommands)
    {
        // Time since the previous call, hence a whole trip round the host's loop; the first call
        // reads zero because the clock has not started.
        var elapsed = clock.Elapsed.TotalMilliseconds;
        clock.Restart();
        switch (phase)
        {
            // The guard itself counts the frame, so the 120th call switches phase and its time is
            // dropped.
            case Phase.Warmup when ++frame >= WarmupFrames:
                phase = Phase.School;
                frame = 0;
                break;
            case Phase.School:
                schoolFrames.Add(elapsed);
                drawCalls.Add(frameDrawCalls);
                spritesPerFrame = Math.Max(spritesPerFrame, drawCommands);
                if (++frame >= MeasuredFrames)
                {
                    phase = Phase.Bare;
                    frame = -1;
                }
                break;
            case Phase.Bare:
                // Tests the old value, so the first call goes from -1 to 0 unrecorded; that frame
                // also pays for creating the batch. The next 300 calls are recorded.
                if (frame++ >= 0)
                {
                    bareFrames.Add(elapsed);
                }
                if (frame >= MeasuredFrames)
                {
                    phase = Phase.Done;
                    Report = BuildReport();
                }
                break;
        }
    }

    /// <summary>The bare batch: the school's last frame of sprites, one begin/end, nothing else.</summary>
    public void DrawBare(GraphicsDevice device)
    {
        batch ??= new SpriteBatch(device);
        device.Clear(XnaColor.CornflowerBlue);
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        // Tint and rotation are left out: every sprite is drawn white and upright.
        foreach (var (texture, source, destination, effects) in bareSprites)
        {
            batch.Draw(texture, destination, source, XnaColor.White, 0f, Microsoft.Xna.Framework.Vector2.Zero, effects, 0f);
        }
        batch.End();
    }

    /// <summary>
    /// Runs only after both phases have filled their lists, since the median, mean and maximum need
    /// at least one value.
    /// </summary>
    private string BuildReport()
    {
        static double Median(List<double> values)
        {
            var sorted = values.OrderBy(v => v).ToList();
            // For 300 values this is index 150, the upper of the two middle ones.
            return sorted[sorted.Count / 2];
        }
        var school = Median(schoolFrames);
        var bare = Median(bareFrames);
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        return string.Create(inv, $"bench: {students} students, {spritesPerFrame} draw commands a frame ({bareSprites.Count} sprites); school frame median {school:0.00} ms (mean {schoolFrames.Average():0.00}), ")
            + string.Create(inv, $"draw calls mean {drawCalls.Average():0.0} max {drawCalls.Max()}; bare sprite batch median {bare:0.00} ms (mean {bareFrames.Average():0.00}); ")
            + string.Create(inv, $"ratio {school / bare:0.00}");
    }
}
