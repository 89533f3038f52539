using Glade.Engine.Assets;
using Glade.Engine.Localisation;
using Glade.Engine.Skeleton;
using Glade.Game.Home;
using Glade.Game.PlayerData;

namespace Glade.Game.Catalogue;

/// <summary>
/// Checks that every row of the four configuration tables has what the farm and the shops will ask
/// the packs for: its terms, its rig with the animations the tables name, the rig's part pictures,
/// and each farm scene's pictures and ambient rig. Each problem is one readable line; none means
/// the catalogue can be shown.
/// </summary>
public sealed class CatalogueCheck(AssetLibrary assets, LocalizationTable? terms)
{
    public const string SpinesPack = "spines.ab";
    public const string SkeletonDataSuffix = "_SkeletonData";
    public const string ComingSoonSceneID = "comming";

    /// <summary>The farm plays each scene's ambient rig with this animation.</summary>
    public const string SceneAnimation = "idle";

    /// <summary>The animations every decoration rig plays: at rest, after a tap, when it lands.</summary>
    public static readonly IReadOnlyList<string> DecorationAnimations = ["idle", "active", "Down"];

    /// <summary>Special pets offer their shop picture with this animation.</summary>
    public const string SpecialShopAnimation = "idle";

    /// <summary>The panda sleeps with this animation, and with its right-facing form when it faces right.</summary>
    public const string PandaSleep = "active_sleep2";
    public const string PandaSleepFacingRight = "active_sleep4";

    /// <summary>The peacock draws from sequences 1 to 6 with its tail spread and from 7 on with it folded.</summary>
    public const int PeacockSequences = 8;

    private readonly Dictionary<string, SkeletonData?> rigs = new(StringComparer.Ordinal);

    // Looked up without the library's missing-name record: a check asks for what may be absent.
    private AssetPack? Spines => assets.Packs.FirstOrDefault(p => p.Name == SpinesPack);

    public List<string> Problems(IReadOnlyList<PetInfo> pets, IReadOnlyList<PetActionInfo> actions,
        IReadOnlyList<DecorInfo> decorations, IReadOnlyList<SceneData> scenes)
    {
        var problems = new List<string>();
        foreach (var pet in pets) CheckPet(pet, actions.LastOrDefault(a => a.id == pet.id), problems);
        foreach (var row in actions)
        {
            if (!pets.Any(p => p.id == row.id)) problems.Add($"PetActions \"{row.id}\": no pet of that id in animals");
        }
        foreach (var decor in decorations) CheckDecoration(decor, problems);
        foreach (var scene in scenes) CheckScene(scene, problems);
        return problems;
    }

    private void CheckPet(PetInfo pet, PetActionInfo? row, List<string> problems)
    {
        var where = $"animals \"{pet.id}\"";
        Terms(where, problems, pet.name, pet.maxim);
        var rig = Rig(where, pet.spine, problems);
        if (rig == null) return;
        Animation(where, rig, pet.spineNameInShop, problems);
        if (pet.special) Animation(where, rig, SpecialShopAnimation, problems);
        if (row == null)
        {
            problems.Add($"{where}: no row in PetActions");
            return;
        }
        List<PetActionName> actions = [.. row.walk, .. row.stand, .. row.onClick];
        if (row.walk.Count == 0) problems.Add($"{where}: PetActions names no walk action");
        if (row.seqs.Count == 0) problems.Add($"{where}: PetActions has no sequence");
        foreach (var action in actions) Animation(where, rig, action.name, problems);
        for (var i = 0; i < row.seqs.Count; i++)
        {
            var seq = row.seqs[i].seq;
            if (seq.Length == 0 || seq.Any(c => c - '1' < 0 || c - '1' >= actions.Count))
                problems.Add($"{where}: sequence {i} \"{seq}\" points outside its {actions.Count} actions");
        }
        if (pet.id == "Peacock" && (row.seqs.Count < PeacockSequences || row.onClick.Count < 3))
            problems.Add($"{where}: the peacock needs at least {PeacockSequences} sequences and three tap reactions (tap, spread, fold)");
        if (actions.Any(a => a.name == PandaSleep)) Animation(where, rig, PandaSleepFacingRight, problems);
    }

    private void CheckDecoration(DecorInfo decor, List<string> problems)
    {
        var where = $"decorations \"{decor.id}\"";
        Terms(where, problems, decor.name, decor.maxim);
        if (decor.spine.Length == 0)
        {
            problems.Add($"{where}: names no rig");
            return;
        }
        var rig = Rig(where, decor.spine, problems);
        if (rig == null) return;
        foreach (var name in DecorationAnimations) Animation(where, rig, name, problems);
    }

    private void CheckScene(SceneData scene, List<string> problems)
    {
        var where = $"SceneSettings \"{scene.id}\"";
        Terms(where, problems, scene.name);
        Sprite(where, "sceneshop", scene.imageName, problems);
        if (scene.id == ComingSoonSceneID) return;
        foreach (var name in new[] { "bg-" + scene.id, "obscure-" + scene.id }) SpineSprite(where, name, problems);
        Sprite(where, "Home", "t-" + scene.id, problems);
        // The ambient rig's parts load with the scene: they must sit in the scene's own atlas.
        var rig = Rig(where, scene.id, problems, SceneBackground.SceneAtlasPrefix + scene.id);
        if (rig != null) Animation(where, rig, SceneAnimation, problems);
    }

    private void Terms(string where, List<string> problems, params string[] keys)
    {
        if (terms == null) return;
        foreach (var key in keys)
        {
            if (!terms.HasTerm(key)) problems.Add($"{where}: no term \"{key}\"");
        }
    }

    /// <summary>
    /// The rig named by a row, read once; a missing or broken one is reported the first time it is asked for.
    /// Its parts are looked for in <paramref name="atlas"/> when given, else anywhere in the pack.
    /// </summary>
    private SkeletonData? Rig(string where, string spine, List<string> problems, string? atlas = null)
    {
        var name = spine + SkeletonDataSuffix;
        if (rigs.TryGetValue(name, out var known)) return known;
        SkeletonData? rig = null;
        var text = Spines?.GetText(name);
        if (text == null) problems.Add($"{where}: no rig \"{name}\" in {SpinesPack}");
        else
        {
            try
            {
                rig = SkeletonData.Parse(text.Text);
                foreach (var slot in rig.Slots)
                {
                    var part = $"{where}, rig \"{name}\"";
                    if (atlas == null) SpineSprite(part, slot.Sprite, problems);
                    else if (Spines?.GetAtlas(atlas)?.GetSprite(slot.Sprite) == null)
                        problems.Add($"{part}: no picture \"{slot.Sprite}\" in the atlas \"{atlas}\" of {SpinesPack}");
                }
            }
            catch (FormatException e)
            {
                problems.Add($"{where}: rig \"{name}\" cannot be read: {e.Message}");
            }
        }
        rigs[name] = rig;
        return rig;
    }

    private static void Animation(string where, SkeletonData rig, string name, List<string> problems)
    {
        if (rig.FindAnimation(name) == null) problems.Add($"{where}: rig \"{rig.Name}\" has no animation \"{name}\"");
    }

    private void SpineSprite(string where, string sprite, List<string> problems)
    {
        if (Spines?.GetSprite(sprite) == null) problems.Add($"{where}: no picture \"{sprite}\" in {SpinesPack}");
    }

    private void Sprite(string where, string atlas, string sprite, List<string> problems)
    {
        if (assets.Packs.Select(p => p.GetAtlas(atlas)).FirstOrDefault(a => a != null)?.GetSprite(sprite) == null)
            problems.Add($"{where}: no picture \"{sprite}\" in the atlas \"{atlas}\"");
    }
}
