using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace EmptyWindow;

/// <summary>Opens a 540×960 window, clears it for the given number of frames and exits.</summary>
public sealed class EmptyWindowGame : Game
{
    private readonly int frames;
    private int drawn;
    private bool firstShown;

    public EmptyWindowGame(int frames)
    {
        this.frames = frames;
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 540, PreferredBackBufferHeight = 960 };
        IsFixedTimeStep = false;
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.CornflowerBlue);
        ++drawn;
        if (drawn >= frames)
        {
            Console.WriteLine($"Memory after {drawn} frames: managed heap {GC.GetTotalMemory(false) / 1048576.0:0.0} MB, resident {Environment.WorkingSet / 1048576.0:0.0} MB");
            Exit();
        }
        base.Draw(gameTime);
    }

    /// <summary>Times the first frame once it is presented, as the game times its first picture.</summary>
    protected override void EndDraw()
    {
        base.EndDraw();
        if (drawn == 1 && !firstShown)
        {
            firstShown = true;
            using var process = System.Diagnostics.Process.GetCurrentProcess();
            Console.WriteLine($"First frame drawn {(DateTime.Now - process.StartTime).TotalMilliseconds:0} ms after start");
        }
    }
}
