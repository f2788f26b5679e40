/*
 * Joins the name to the PATH folders in order and returns the first existing file, or null.
 */
namespace PawDojo.Desktop.Tests.Support;

/// <summary>Finds a program on PATH.</summary>
public static class ProgramOnPath
{
    public static string? Find(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, name))
            .FirstOrDefault(File.Exists);
}
