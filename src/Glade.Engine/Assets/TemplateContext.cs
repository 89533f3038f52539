using Glade.Engine.Hosting;
using Glade.Engine.Logging;

namespace Glade.Engine.Assets;

/// <summary>
/// What a template factory builds with: its own name, the loaded assets, the log and the services of the
/// host it builds for (a template that needs one asks here, never the current host).
/// </summary>
public sealed record TemplateContext(string Name, AssetLibrary Assets, Log Log, ServiceRegistry Services);
