using System.Numerics;
using PawDojo.Desktop.Rendering;
using PawDojo.Game;
using PawDojo.Game.Database;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Desktop.Tests.Layout;

/// <summary>
/// A headless engine that measures text with the font library the window draws with, a main camera at the game's
/// start zoom over the world origin, and the shipped text sheet in its three languages.
/// </summary>
public sealed class RealFontWorld : IDisposable
{
    /// <summary>Screen pixels per canvas pixel on the default 540×960 window.</summary>
    public const float DefaultWindowScale = 0.5f;

    /// <summary>The smallest body text of the interface, in canvas pixels (14 px on the default window).</summary>
    public const float BodyTextSize = 28f;

    public static readonly string ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");

    public static readonly string[] Languages = { "Korean", "English", "Japanese" };

    public RealFontWorld()
    {
        Host = new HeadlessHost(new EngineOptions { ContentRoot = ContentRoot });
        Fonts = new FontLibrary(ContentRoot);
        Host.Engine.TextMetrics = Fonts;
        Camera = new SceneObject("Main Camera").AddComponent<Camera2D>(c => c.OrthographicSize = GameBootstrap.StartOrthographicSize);
        Camera2D.Main = Camera;
        Texts = LoadTexts();
    }

    public HeadlessHost Host { get; }

    public FontLibrary Fonts { get; }

    public Camera2D Camera { get; }

    /// <summary>Language → key → text, as the sheet ships.</summary>
    public IReadOnlyDictionary<string, Dictionary<string, string>> Texts { get; }

    public string Text(string language, string key) =>
        Texts[language].TryGetValue(key, out var text) ? text : throw new KeyNotFoundException($"text {key} is not in the sheet");

    public DrawCommand[] DrawnTexts() => Host.Draw().Commands.ToArray().Where(c => c.Kind == DrawCommandKind.Text).ToArray();

    /// <summary>The box a drawn text covers: its measured width (without trailing blanks) by one line.</summary>
    public RectF Box(in DrawCommand text)
    {
        var width = Fonts.Measure(text.Font!, text.FontSize, text.Text!.TrimEnd()).X;
        return new RectF(text.Destination.X, text.Destination.Y, width, Fonts.LineHeight(text.Font!, text.FontSize));
    }

    public static bool Inside(RectF inner, RectF outer, float slack = 0.5f) =>
        inner.X >= outer.X - slack && inner.Y >= outer.Y - slack && inner.Right <= outer.Right + slack && inner.Bottom <= outer.Bottom + slack;

    /// <summary>One line for each way the label's text breaks out: shrunk below the body size, over its frame, or over <paramref name="maxLines"/>.</summary>
    public static IEnumerable<string> CheckReadable(Label label, int maxLines)
    {
        var layout = label.Layout;
        var size = label.RectTransform.Size;
        if (layout.FontSize < BodyTextSize - 0.01f)
        {
            yield return $"\"{label.Text}\" shrinks to {layout.FontSize:F1} canvas pixels";
        }
        if (layout.Size.X > size.X + 0.5f || layout.Size.Y > size.Y + 0.5f)
        {
            yield return $"\"{label.Text}\" takes {layout.Size} in a label of {size}";
        }
        if (layout.LineCount > maxLines)
        {
            yield return $"\"{label.Text}\" takes {layout.LineCount} lines";
        }
    }

    public void Dispose()
    {
        if (Camera2D.Main == Camera)
        {
            Camera2D.Main = null;
        }
        Host.Dispose();
        Fonts.Dispose();
    }

    private static Dictionary<string, Dictionary<string, string>> LoadTexts()
    {
        var path = Path.Combine(ContentRoot, "tables", "LocalizationDataSO.tsv");
        var sheet = TableSheet.Parse("LocalizationDataSO", path, File.ReadAllText(path));
        var key = Array.IndexOf(sheet.Header, "Key");
        var texts = Languages.ToDictionary(l => l, _ => new Dictionary<string, string>(StringComparer.Ordinal));
        foreach (var row in sheet.Rows)
        {
            foreach (var language in Languages)
            {
                texts[language][row[key]] = row[Array.IndexOf(sheet.Header, language)];
            }
        }
        return texts;
    }
}
