using Glade.Engine.Assets;
using Glade.Engine.Cameras;
using Glade.Engine.Nodes;

namespace Glade.Game.GameScreens;

/// <summary>The scene of a deal: it shows the heads-up screen over the card table and turns the table camera on.</summary>
public sealed class SolitaireScene : Shell.VexScene
{
    public WorldCamera? townCamera;

    protected override void OnInit()
    {
        var table = Host.Root.FindDescendant(SolitaireScreen.TableNodeName) ?? CreateTable();
        townCamera = table?.FindPath("Town/TownCamera")?.GetComponent<WorldCamera>();
    }

    protected override void OnShow()
    {
        Host.Services.TryGet<Shell.ScreenManager>()?.ShowScreen(ScreenIDs.SolitaireScreen);
        townCamera?.Node.SetActive(true);
    }

    protected override float OnHide() => 0f;

    // The table lives for the whole run once made; a start that did not make it gets it here.
    private Node? CreateTable()
    {
        var table = Host.Services.TryGet<TemplateRegistry<Node>>()?.Create(SolitaireScreen.TableNodeName);
        if (table == null) return null;
        Host.Root.AddChild(table);
        return table;
    }
}
