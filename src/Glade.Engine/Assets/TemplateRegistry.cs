using Glade.Engine.Hosting;
using Glade.Engine.Logging;

namespace Glade.Engine.Assets;

/// <summary>
/// Templates are code: named factories that build a node tree. The game registers them at start
/// (each beside the screen it builds) and creates them by name, as it would load one from a pack.
/// </summary>
public sealed class TemplateRegistry<TNode> where TNode : class
{
    public const string LogTag = "TemplateRegistry";

    private readonly Dictionary<string, Func<TemplateContext, TNode>> factories = new(StringComparer.Ordinal);
    private readonly AssetLibrary assets;
    private readonly Log log;
    private readonly ServiceRegistry services;

    public TemplateRegistry(AssetLibrary assets, Log log, ServiceRegistry services)
    {
        this.assets = assets;
        this.log = log;
        this.services = services;
    }

    public IReadOnlyCollection<string> Names => factories.Keys;

    public bool Contains(string name) => factories.ContainsKey(name);

    /// <summary>Registering a name twice is a mistake in the code, so it throws.</summary>
    public void Register(string name, Func<TemplateContext, TNode> factory)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!factories.TryAdd(name, factory)) throw new ArgumentException($"template \"{name}\" is already registered", nameof(name));
    }

    /// <summary>A new node tree from the named template, or null and an error line when there is none.</summary>
    public TNode? Create(string name)
    {
        if (factories.TryGetValue(name, out var factory)) return factory(new TemplateContext(name, assets, log, services));
        log.Error(LogTag, $"no template \"{name}\"");
        return null;
    }
}
