namespace Glade.Assets.Packing;

/// <summary>A fault in the asset sources; the message names the file or asset at fault.</summary>
public sealed class AssetBuildException(string message) : Exception(message);
