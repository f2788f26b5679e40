using PawDojo.Desktop.Rendering;
using PawDojo.Game;
using PawDojo.Game.Localization;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Desktop.Tests.Layout;

/// <summary>
/// The whole game on a headless host over a fresh data folder, measuring text with the font library the window draws
/// with, and a check of every shown label of a screen against its frame at no less than the interface's body size.
/// </summary>
public sealed class RealFontGame : IDisposable
{
    private readonly IDisposable logDetach;
    private readonly FontLibrary fonts;
    private readonly IReadOnlySet<string> skippedTexts;

    /// <param name="seedFolder">Writes into the new data folder before the host opens it.</param>
    /// <param name="skippedTexts">Texts that are glyphs rather than words and are not measured.</param>
    public RealFontGame(string folderPrefix, Action<string>? seedFolder = null, IEnumerable<string>? skippedTexts = null)
    {
        Folder = Directory.CreateTempSubdirectory(folderPrefix).FullName;
        seedFolder?.Invoke(Folder);
        this.skippedTexts = new HashSet<string>(skippedTexts ?? Array.Empty<string>(), StringComparer.Ordinal);
        Log.Capture(out logDetach);
        fonts = new FontLibrary(RealFontWorld.ContentRoot);
        Host = new HeadlessHost(new EngineOptions { DataDirectory = Folder, ContentRoot = RealFontWorld.ContentRoot });
        Host.Engine.TextMetrics = fonts;
    }

    public string Folder { get; }

    public HeadlessHost Host { get; }

    /// <summary>How many labels the checks have measured so far.</summary>
    public int CheckedLabels { get; private set; }

    /// <summary>Installs the game, runs until <paramref name="ready"/> holds and switches to <paramref name="language"/>.</summary>
    public void Start(string language, Func<bool> ready)
    {
        GameBootstrap.Install(Host.Engine);
        Host.RunUntil(ready, 900);
        LocalizationManager.Instance.SetLanguage(language);
    }

    /// <summary>One line for each shown label under <paramref name="screen"/> that overflows its frame or is shrunk below the body size.</summary>
    public IEnumerable<string> Check(SceneObject screen, string where)
    {
        foreach (var label in screen.GetComponentsInChildren<Label>())
        {
            if (string.IsNullOrWhiteSpace(label.Text) || skippedTexts.Contains(label.Text))
            {
                continue;
            }
            CheckedLabels++;
            var layout = label.Layout;
            var frame = label.RectTransform.Size;
            if (layout.Size.X > frame.X + 0.5f || layout.Size.Y > frame.Y + 0.5f)
            {
                yield return $"{where}: \"{label.Text}\" needs {layout.Size} in {frame} ({label.SceneObject.Name})";
            }
            if (layout.FontSize < RealFontWorld.BodyTextSize - 0.01f)
            {
                yield return $"{where}: \"{label.Text}\" is drawn at {layout.FontSize:F1} ({label.SceneObject.Name})";
            }
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        logDetach.Dispose();
        Directory.Delete(Folder, recursive: true);
        fonts.Dispose();
    }
}
