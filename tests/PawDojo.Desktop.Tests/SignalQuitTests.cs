/*
 * Starts the real game without a frame limit, waits until its log reports the first drawn frame,
 * then sends it a signal and expects an orderly end. Three things together show that: the process
 * exits within 30 seconds, its code is 0, and the screenshot exists. The finally block kills a
 * game that is still running after a failed assertion.
 */
using PawDojo.Desktop.Tests.Support;

namespace PawDojo.Desktop.Tests;

/// <summary>Ctrl+C in the terminal or the system ending the process quits the game the way closing its window does.</summary>
public class SignalQuitTests
{
    [DisplayTheory]
    [InlineData(PosixSignals.Interrupt)]
    [InlineData(PosixSignals.Terminate)]
    public void A_signal_quits_through_the_normal_exit(int signal)
    {
        using var temp = new TemporaryFolder();
        var data = Path.Combine(temp.Path, "data");
        var log = Path.Combine(data, Program.LogFileName);
        // The screenshot of a run without --frames is written only on the way out of a normal exit.
        var screenshot = Path.Combine(temp.Path, "at-exit.png");

        using var game = DesktopExecutable.Start(new Dictionary<string, string?>(), "--screenshot", screenshot, "--data-dir", data);
        try
        {
            // Both redirected streams are drained, because a game blocked on a full pipe could
            // neither draw nor quit.
            game.OutputDataReceived += (_, _) => { };
            game.ErrorDataReceived += (_, _) => { };
            game.BeginOutputReadLine();
            game.BeginErrorReadLine();
            var deadline = DateTime.UtcNow + DesktopExecutable.Timeout;
            // The log file alone is not enough, as it can exist before anything is drawn; its text
            // is polled until the frame is reported.
            while (!game.HasExited && DateTime.UtcNow < deadline && !LogContains(log, "First frame drawn"))
            {
                Thread.Sleep(100);
            }
            Assert.False(game.HasExited, "The game stopped before it was signalled.");

            PosixSignals.Send(game.Id, signal);

            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "The game did not quit on the signal.");
            Assert.Equal(0, game.ExitCode);
            Assert.True(File.Exists(screenshot), "The game ended without its normal exit.");
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill(entireProcessTree: true);
            }
        }
    }

    private static bool LogContains(string path, string text)
    {
        // Early polls can come before the game has created its log; that counts as not found yet,
        // and the caller tries again.
        if (!File.Exists(path))
        {
            return false;
        }
        // Sharing for reading and writing lets the log be read while the game still has it open
        // for writing.
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd().Contains(text, StringComparison.Ordinal);
    }
}
