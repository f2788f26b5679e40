/*
 * Parse walks the arguments once, each switch consuming the value after it. Repeated --only and
 * --preview switches add up, while the last --sheets wins.
 */
namespace PawDojo.ArtPipeline;

/// <summary>Command-line switches of the art pipeline.</summary>
public sealed record PipelineOptions(IReadOnlySet<string> Only, string? SheetDir, IReadOnlyList<string> Previews)
{
    /// <summary>
    /// An empty Only set means no filter: the main program then builds all atlases.
    /// </summary>
    public static PipelineOptions Parse(string[] args)
    {
        var only = new HashSet<string>(StringComparer.Ordinal);
        string? sheets = null;
        var previews = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard needs a following value, so a switch at the very end falls through to
                // the unknown-argument error.
                case "--only" when i + 1 < args.Length:
                    foreach (var name in args[++i].Split(',', StringSplitOptions.RemoveEmptyEntries))
                    {
                        only.Add(name);
                    }
                    break;
                case "--sheets" when i + 1 < args.Length:
                    sheets = args[++i];
                    // Created during parsing, because the image writers expect the folder to
                    // exist.
                    Directory.CreateDirectory(sheets);
                    break;
                case "--preview" when i + 1 < args.Length:
                    previews.AddRange(args[++i].Split(',', StringSplitOptions.RemoveEmptyEntries));
                    break;
                default:
                    throw new ArgumentException($"unknown argument '{args[i]}' (use --only atlas[,atlas], --sheets DIR, --preview prefix[,prefix])");
            }
        }
        return new PipelineOptions(only, sheets, previews);
    }
}
