/*
 * Carries a failed load's reason to the awaiting caller through its task.
 */
namespace PawDojo.Runtime.Assets;

public sealed class AssetLoadException(string message, Exception? inner = null) : Exception(message, inner);
