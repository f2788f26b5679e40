using System.Diagnostics;

namespace PawDojo.Desktop.Tests.Support;

/// <summary>Starts the real game executable from the desktop project's build output.</summary>
public static class DesktopExecutable
{
    public static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    private static readonly IReadOnlyDictionary<string, string?> NoChanges = new Dictionary<string, string?>();

    /// <summary>The folder the desktop project builds into, in the configuration these tests were built with.</summary>
    public static string OutputFolder
    {
        get
        {
            var testOutput = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            var framework = testOutput.Name;
            var configuration = testOutput.Parent!.Name;
            var root = testOutput;
            while (root is not null && !File.Exists(Path.Combine(root.FullName, "PawDojo.sln")))
            {
                root = root.Parent;
            }
            if (root is null)
            {
                throw new InvalidOperationException($"PawDojo.sln not found above {AppContext.BaseDirectory}.");
            }
            return Path.Combine(root.FullName, "src", "PawDojo.Desktop", "bin", configuration, framework);
        }
    }

    public static RunResult Run(params string[] args) => Run(NoChanges, args);

    /// <param name="environment">Variables to set for the run; a null value removes the variable.</param>
    public static RunResult Run(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        using var process = Start(environment, args);
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return new RunResult(null, output.Result, error.Result);
        }
        return new RunResult(process.ExitCode, output.Result, error.Result);
    }

    /// <summary>Starts the executable and leaves it running; the caller reads or drains its redirected output.</summary>
    public static Process Start(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var info = StartInfo(environment, args);
        return Process.Start(info) ?? throw new InvalidOperationException($"Could not start {info.FileName}.");
    }

    /// <summary>How to start the executable with these arguments: output redirected, silent audio, developer mode only by option.</summary>
    public static ProcessStartInfo StartInfo(IEnumerable<string> args) => StartInfo(NoChanges, args);

    /// <param name="environment">Variables to set for the run; a null value removes the variable.</param>
    public static ProcessStartInfo StartInfo(IReadOnlyDictionary<string, string?> environment, IEnumerable<string> args)
    {
        var folder = OutputFolder;
        var appHost = Path.Combine(folder, "PawDojo");
        var info = File.Exists(appHost)
            ? new ProcessStartInfo(appHost)
            : new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet") { ArgumentList = { Path.Combine(folder, "PawDojo.dll") } };
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }
        info.UseShellExecute = false;
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.Environment["ALSOFT_DRIVERS"] = "null";
        info.Environment.Remove("PAWDOJO_DEV");
        info.Environment.Remove("PAWDOJO_LOG");
        foreach (var (name, value) in environment)
        {
            if (value is null)
            {
                info.Environment.Remove(name);
            }
            else
            {
                info.Environment[name] = value;
            }
        }
        return info;
    }
}
