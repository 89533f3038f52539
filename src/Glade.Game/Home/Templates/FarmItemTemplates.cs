using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Gestures;
using Glade.Engine.Hosting;
using Glade.Engine.Nodes;
using Glade.Engine.Skeleton;
using Glade.Game.Catalogue;
using Glade.Game.Shell.Startup;
using Glade.Game.Shops.Templates;
using Glade.Game.Widgets;

namespace Glade.Game.Home.Templates;

/// <summary>
/// The templates named after catalogue rows, one builder per kind registered for every row once the catalogue
/// is in: id + "_p", the figure that stands on the farm. A figure's rig hangs on its child "skeleton", scaled so
/// a rig unit is a hundredth of a farm unit, with a touch area around its rest pose. The shops' pictures of a row
/// (the tile "ShopItem" + id, the storage tile id + "_ps", the unlock picture id + "_item", the decoration's detail
/// picture id + "_dd") are registered here too; their rigs are <see cref="Picture"/>s, the same rig on the canvas.
/// </summary>
public static class FarmItemTemplates
{
    public const string FigureSuffix = "_p";
    public const string ShopItemPrefix = "ShopItem";
    public const string StoreSuffix = "_ps";
    public const string UnlockSuffix = "_item";
    public const string DetailSuffix = "_dd";
    public const string RigNodeName = "skeleton";
    public const string GlowName = "glow";
    public const string GlowSprite = "decorGlow";

    /// <summary>Rig units are canvas units at full size; the farm shows a hundred of them to a farm unit.</summary>
    public const float RigScale = 0.01f;

    /// <summary>Registers the figure of every pet and decoration row that has none yet.</summary>
    public static void RegisterRows(TemplateRegistry<Node> templates, IGameCatalogue catalogue)
    {
        foreach (var pet in catalogue.Pets)
        {
            RegisterOnce(templates, pet.id + FigureSuffix, c => BuildPet(c, pet));
            RegisterOnce(templates, ShopItemPrefix + pet.id, c => ShopItemTemplates.BuildPetTile(c, pet));
            RegisterOnce(templates, pet.id + StoreSuffix, c => ShopItemTemplates.BuildStoreTile(c, pet));
            RegisterOnce(templates, pet.id + UnlockSuffix, c => ShopItemTemplates.BuildUnlockPicture(c, pet));
        }
        foreach (var decor in catalogue.Decorations)
        {
            RegisterOnce(templates, decor.id + FigureSuffix, c => BuildDecoration(c, decor));
            RegisterOnce(templates, ShopItemPrefix + decor.id, c => ShopItemTemplates.BuildDecorTile(c, decor));
            RegisterOnce(templates, decor.id + UnlockSuffix, c => ShopItemTemplates.BuildUnlockPicture(c, decor));
            RegisterOnce(templates, decor.id + DetailSuffix, c => ShopItemTemplates.BuildDecorDetail(c, decor));
        }
    }

    /// <summary>The rig a decoration's row names (its id when it names none).</summary>
    public static string DecorSpine(DecorInfo info) => info.spine.Length > 0 ? info.spine : info.id;

    private static void RegisterOnce(TemplateRegistry<Node> templates, string name, Func<TemplateContext, Node> build)
    {
        if (!templates.Contains(name)) templates.Register(name, build);
    }

    /// <summary>A pet's figure; the farm attaches the pet's behaviour (the peacock's, the panda's or the plain one).</summary>
    public static Node BuildPet(TemplateContext context, PetInfo info) => Figure(context, info.id, info.spine);

    /// <summary>A decoration's figure with its behaviour and its selection glow on the ground, hidden.</summary>
    public static Node BuildDecoration(TemplateContext context, DecorInfo info)
    {
        var root = Figure(context, info.id, DecorSpine(info));
        var kit = new ScreenKit(context);
        var glow = kit.Node(root, GlowName);
        glow.SetAsFirstSibling();
        glow.AddComponent(new Sprite { Frame = kit.Sprite(GlowSprite), Size = new Vector2(2.2f, 0.8f) });
        glow.SetActive(false);
        root.AddComponent(new Decorations());
        return root;
    }

    /// <summary>
    /// A node named <paramref name="name"/> whose child "skeleton" plays the rig <paramref name="spine"/> (without
    /// animation until its owner starts one). Without the rig the child stays empty, which its owner can tell.
    /// </summary>
    public static Node Figure(TemplateContext context, string name, string spine)
    {
        var root = new Node(name);
        var rigNode = new Node(RigNodeName) { LocalScale = new Vector3(RigScale, RigScale, 1f) };
        root.AddChild(rigNode);
        var skeleton = AttachRig(rigNode, spine, context.Services, context.Assets, name + FigureSuffix);
        if (skeleton == null) return root;
        var bounds = RestBounds(skeleton);
        rigNode.AddComponent(new TouchArea2D { Size = bounds.Size, Offset = bounds.Center });
        return root;
    }

    /// <summary>
    /// A rig on the canvas: the child "skeleton" of <paramref name="node"/> plays the rig <paramref name="spine"/>, its
    /// rest pose fitted into the node's size and centred in it (without animation until its owner starts one). Null,
    /// with the node left empty, without the rig.
    /// </summary>
    public static SkeletonAnimation? Picture(Node node, string spine, ServiceRegistry services, AssetLibrary assets, string requester)
    {
        var rigNode = new Node(RigNodeName);
        node.AddChild(rigNode);
        var skeleton = AttachRig(rigNode, spine, services, assets, requester);
        if (skeleton == null) return null;
        var bounds = RestBounds(skeleton);
        var box = node.Size;
        var scale = bounds.Width <= 0f || bounds.Height <= 0f || box == Vector2.Zero ? 1f : MathF.Min(box.X / bounds.Width, box.Y / bounds.Height);
        rigNode.LocalScale = new Vector3(scale, scale, 1f);
        rigNode.LocalPosition = new Vector3(-bounds.Center * scale, 0f);
        return skeleton;
    }

    /// <summary>The rig <paramref name="spine"/> on a node, its parts from the spines pack; null when there is no such rig.</summary>
    private static SkeletonAnimation? AttachRig(Node rigNode, string spine, ServiceRegistry services, AssetLibrary assets, string requester)
    {
        var rig = services.Get<RigLibrary>(requester).Get(spine);
        if (rig == null) return null;
        return rigNode.AddComponent(new SkeletonAnimation
        {
            Sprites = new PackSpriteLookup(assets, RigLibrary.SpinesPack),
            Data = rig,
        });
    }

    /// <summary>The rectangle the rig's parts cover in its rest pose, in rig units.</summary>
    public static Rect RestBounds(SkeletonAnimation skeleton)
    {
        var any = false;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var part in skeleton.Parts)
        {
            if (part.GetComponent<Sprite>() is not { Frame: { } frame } sprite) continue;
            var r = sprite.LocalBounds(frame);
            var m = part.LocalMatrix;
            foreach (var corner in (ReadOnlySpan<Vector2>)[r.Min, r.Max, new Vector2(r.X, r.Max.Y), new Vector2(r.Max.X, r.Y)])
            {
                var p = Vector2.Transform(corner, m);
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
            any = true;
        }
        return any ? new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y) : new Rect(-50f, 0f, 100f, 100f);
    }
}
