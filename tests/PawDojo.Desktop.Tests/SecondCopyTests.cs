/*
 * Runs the real executable up to three times on one data folder: a long-lived first copy, a second
 * that must be refused while the first lives, and a third that must run normally once the first is
 * killed. The second starts only after the first copy's log file exists, so the two cannot race
 * for the folder. The finally block ends the first copy when an assertion fails early.
 */
using PawDojo.Desktop.Tests.Support;

namespace PawDojo.Desktop.Tests;

/// <summary>Two running copies on one data folder would overwrite each other's save: the second is sent away.</summary>
public class SecondCopyTests
{
    [DisplayFact]
    public void A_second_copy_on_the_same_folder_exits_with_code_3_until_the_first_has_gone()
    {
        using var temp = new TemporaryFolder();
        var data = Path.Combine(temp.Path, "data");
        var log = Path.Combine(data, Program.LogFileName);
        var noChanges = new Dictionary<string, string?>();

        using var first = DesktopExecutable.Start(noChanges, "--frames", "100000", "--data-dir", data);
        try
        {
            // Empty handlers and the two reads below drain the redirected output; a full pipe
            // would block the first copy on its next write.
            first.OutputDataReceived += (_, _) => { };
            first.ErrorDataReceived += (_, _) => { };
            first.BeginOutputReadLine();
            first.BeginErrorReadLine();
            // The log file is opened only once the folder's lock is held.
            var deadline = DateTime.UtcNow + DesktopExecutable.Timeout;
            while (!File.Exists(log) && !first.HasExited && DateTime.UtcNow < deadline)
            {
                Thread.Sleep(50);
            }
            Assert.True(File.Exists(log), "The first copy never started.");

            var second = DesktopExecutable.Run("--frames", "3", "--data-dir", data);

            Assert.True(second.ExitCode == Program.AlreadyRunningExitCode, second.ToString());
            Assert.Contains("already running", second.Error);
            Assert.False(first.HasExited, "The first copy stopped when the second was refused.");
            Assert.False(File.Exists(log + ".1"), "The refused copy moved the running copy's log aside.");

            // Killed, the first copy holds nothing any more.
            first.Kill(entireProcessTree: true);
            // Kill only requests the end; without this wait the third copy could still meet the
            // first one's lock.
            first.WaitForExit();
            var third = DesktopExecutable.Run("--frames", "3", "--data-dir", data);
            Assert.True(third.ExitCode == 0, third.ToString());
        }
        finally
        {
            if (!first.HasExited)
            {
                first.Kill(entireProcessTree: true);
            }
        }
    }
}
