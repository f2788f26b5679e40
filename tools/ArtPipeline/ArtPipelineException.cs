namespace PawDojo.ArtPipeline;

/// <summary>A broken art source or an atlas that cannot be built; the message names the file.</summary>
public sealed class ArtPipelineException(string message) : Exception(message);
