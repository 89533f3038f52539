using Glade.Engine.Assets;
using Glade.Engine.Nodes;
using Glade.Engine.Skeleton;
using Glade.Game.Shell.Startup;

namespace Glade.Game.Home.Templates;

/// <summary>Builds "PandaHead": the panda, idling, as the picture of a pet that went into storage (rig units are canvas units).</summary>
public static class PandaHeadTemplate
{
    public const string Rig = "Panda";
    public const string Animation = "idle";

    public static Node Build(TemplateContext context)
    {
        var root = new Node(HomeScreen.PandaHeadTemplate);
        var rig = context.Services.Get<RigLibrary>(HomeScreen.PandaHeadTemplate).Get(Rig);
        if (rig == null) return root;
        // The rig stands on its origin: lift it so the picture's middle is the node's.
        var figure = new Node("Pet") { LocalPosition = new System.Numerics.Vector3(0f, -60f, 0f) };
        root.AddChild(figure);
        figure.AddComponent(new SkeletonAnimation { Sprites = new PackSpriteLookup(context.Assets, RigLibrary.SpinesPack), Data = rig })
            .Play(Animation, loop: true);
        return root;
    }
}
