using Glade.Engine.Hosting;
using Glade.Engine.Nodes;
using Glade.Engine.Persistence;
using Glade.Game.Platform;

namespace Glade.Game.Shops;

/// <summary>Puts the desktop's store on a host: its dialog on the canvas, the local store and <see cref="GooglePayManager"/>.</summary>
public static class PurchasingSetup
{
    public static GooglePayManager Build(GameHost host, PreferenceStore prefs, SaveRecordSerializer saves, LocalStoreOptions options)
    {
        using var scope = host.Enter();
        var canvas = host.Canvas.Node;
        var dialogNode = new Node(LocalStoreDialog.NodeName + "Host");
        canvas.AddChild(dialogNode);
        var dialog = dialogNode.AddComponent(new LocalStoreDialog());
        var store = host.Services.Register(new LocalStoreService(host.Scheduler, saves, host.Log, dialog, options));
        host.Services.Register<IPurchasingService>(store);
        var node = new Node(GooglePayManager.NodeName);
        canvas.AddChild(node);
        // Registered before it is added: the manager starts the store as it is created.
        var manager = host.Services.Register(new GooglePayManager(store, prefs));
        node.AddComponent(manager);
        return manager;
    }
}
