using Glade.Engine.Logging;

namespace Glade.Engine.Assets;

/// <summary>What a template factory builds with: its own name, the loaded assets and the log.</summary>
public sealed record TemplateContext(string Name, AssetLibrary Assets, Log Log);
