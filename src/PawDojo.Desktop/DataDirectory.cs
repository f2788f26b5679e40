namespace PawDojo.Desktop;

/// <summary>Finds and creates the folder that holds saves, settings and analytics.</summary>
public static class DataDirectory
{
    public const string FolderName = "paw-dojo";

    public static string Resolve(string? requested)
    {
        var path = requested;
        if (path is null)
        {
            // Without Create the call returns "" while the folder does not exist yet.
            var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
            if (string.IsNullOrEmpty(root))
            {
                throw new DesktopOptionsException("No user data folder is known (HOME and XDG_DATA_HOME are unset); pass --data-dir DIR.");
            }
            path = Path.Combine(root, FolderName);
        }
        path = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new DesktopOptionsException($"The data folder \"{path}\" cannot be created: {error.Message}");
        }
        return path;
    }
}
