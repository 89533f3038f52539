using System.Numerics;
using Glade.Engine.Skeleton;
using Glade.Game.Catalogue;
using Glade.Game.PlayerData;
using Glade.Game.Shell;
using Glade.Game.Shell.Startup;

namespace Glade.Game.Home;

/// <summary>
/// An animal on the farm. Its action table names the animations it walks, stands and reacts with, and spells
/// sequences of them as digit strings ("1132": the first action twice, the third, the second); the pet plays
/// one animation cycle per digit and then draws the next sequence. It walks in straight lines in the direction
/// it faces, turns back at the band's borders, leaves the farm at a side and comes back from it facing the
/// other way, and reacts to a tap at most once every half second.
/// </summary>
public class Pet : SceneItem
{
    public const string LogTag = "Pet";

    /// <summary>Put in <see cref="indexInSeq"/> by a tap: past any sequence, so the next cycle draws a new one.</summary>
    public const int TapMarker = 100000;

    public const float TouchCoolDown = 0.5f;
    public const string TapSound = "petOnclick";

    public string id = "";
    public PetData data = new();
    public PetActionInfo? actions;
    public PetActionConfig? actionConfig;
    public IReadOnlyList<string> currSequence = [];
    public int indexInSeq;
    public List<string> actionNamesByIndex = [];
    public Vector3 speed;

    /// <summary>Which way it faces and walks; the art faces right, so a pet facing left is drawn mirrored.</summary>
    public PetData.HeadDirection headDir = PetData.HeadDirection.left;

    public PetLocation loc = PetLocation.InScreen;
    public bool canTouch = true;
    public float touchedTime;

    // Each sequence spelled out once, so choosing the next one allocates nothing.
    private List<string>[] sequences = [];
    private SoundManager sounds = null!;
    private GameResources resources = null!;
    private PetActionData speeds = null!;

    protected override void OnCreate()
    {
        base.OnCreate();
        sounds = Require<SoundManager>();
        resources = Require<GameResources>();
        speeds = Require<PetActionData>();
    }

    protected override void OnDestroy()
    {
        Rig?.CycleCompleted -= OnCycleCompleted;
    }

    public override void Init(string itemID)
    {
        id = itemID;
        actions = resources.petActions.Find(a => a.id == itemID);
        Rig?.CycleCompleted += OnCycleCompleted;
        actionNamesByIndex = actions == null ? [] : ActionNames(actions);
        actionConfig = speeds.GetPetActionConfig(itemID);
        sequences = actions == null ? [] : [.. actions.seqs.Select(s => Spell(s.seq, actionNamesByIndex))];
    }

    /// <summary>Walk, then stand, then tap actions, as the sequence digits count them from 1.</summary>
    public static List<string> ActionNames(PetActionInfo row) => [.. row.walk.Concat(row.stand).Concat(row.onClick).Select(a => a.name)];

    /// <summary>The actions a sequence string spells: each character stands for the action at (character - '1').</summary>
    public static List<string> Spell(string seq, IReadOnlyList<string> actionNames)
    {
        var list = new List<string>(seq.Length);
        foreach (var c in seq) list.Add(actionNames[c - '1']);
        return list;
    }

    /// <summary>
    /// Why a pet of this row cannot walk (null when it can): a table that points outside its actions, a walk
    /// without a speed or an animation the rig lacks would stop it for good or throw later.
    /// </summary>
    public static string? Problem(string petID, PetActionInfo? row, PetActionConfig? config, SkeletonData? rig)
    {
        if (rig == null) return $"pet \"{petID}\" has no rig";
        if (row == null) return $"pet \"{petID}\" has no row in PetActions";
        var names = ActionNames(row);
        if (row.walk.Count == 0 || row.seqs.Count == 0) return $"pet \"{petID}\": PetActions needs a walk action and a sequence";
        for (var i = 0; i < row.seqs.Count; i++)
        {
            var seq = row.seqs[i].seq;
            if (seq.Length == 0 || seq.Any(c => c - '1' < 0 || c - '1' >= names.Count))
                return $"pet \"{petID}\": sequence {i} \"{seq}\" points outside its {names.Count} actions";
        }
        if (config == null || config.speeds.Count < row.walk.Count) return $"pet \"{petID}\" has no speed for each of its {row.walk.Count} walk actions";
        foreach (var name in names)
        {
            if (rig.FindAnimation(name) == null) return $"pet \"{petID}\": rig \"{rig.Name}\" has no animation \"{name}\"";
        }
        return null;
    }

    /// <summary>The sequence of that index, or a random one for -1; the random draw is made either way.</summary>
    public IReadOnlyList<string> GetActionSeqFromTable(int index)
    {
        var r = GetRandomToGetSeq();
        var i = index == -1 ? r : index;
        return i >= 0 && i < sequences.Length ? sequences[i] : [];
    }

    protected int SequenceCount => sequences.Length;

    public virtual int GetRandomToGetSeq() => Host.Random.Next(Math.Max(1, sequences.Length));

    public virtual IReadOnlyList<string> GetRunSeqFromTable() => GetActionSeqFromTable(0);

    public virtual string GetAnimationName()
    {
        if (indexInSeq == TapMarker) indexInSeq = 0;
        if (indexInSeq < 0 || indexInSeq >= currSequence.Count) indexInSeq = 0;
        return currSequence.Count == 0 ? "" : currSequence[indexInSeq];
    }

    public override void OnPlay()
    {
        currSequence = GetRunSeqFromTable();
        indexInSeq = 0;
        StartSeq();
        ApplyScale();
    }

    public override void OnStop() { }

    /// <summary>Starts the current action from its beginning; a walk after a stop draws a new slant in the way the pet faces.</summary>
    public void StartSeq()
    {
        var name = GetAnimationName();
        if (Rig == null || name.Length == 0) return;
        if (Rig.CurrentAnimation == name) Rig.Clear();
        Rig.Play(name, loop: true);
        var walk = WalkIndex(name);
        if (walk < 0)
        {
            speed = Vector3.Zero;
            return;
        }
        if (speed != Vector3.Zero) return;
        var s = actionConfig != null && walk < actionConfig.speeds.Count ? actionConfig.speeds[walk] : 0f;
        var u = Host.Random.NextSingle() * 2f - 1f;
        var theta = 180f * u;
        var sign = headDir == PetData.HeadDirection.right ? 1f : -1f;
        speed = new Vector3(sign * MathF.Abs(MathF.Cos(theta)) * s, MathF.Sin(theta) * s, 0f) / 100f;
    }

    private int WalkIndex(string name)
    {
        if (actions == null) return -1;
        var walk = actions.walk;
        for (var i = 0; i < walk.Count; i++)
        {
            if (walk[i].name == name) return i;
        }
        return -1;
    }

    private void OnCycleCompleted(SkeletonAnimation rig, string animation)
    {
        if (!isPlaying) return;
        indexInSeq++;
        if (indexInSeq > currSequence.Count - 1)
        {
            currSequence = GetActionSeqFromTable(-1);
            indexInSeq = 0;
            speed = Vector3.Zero;
        }
        StartSeq();
    }

    public override void OnUpdate()
    {
        if (!isPlaying) return;
        var dt = Host.Clock.DeltaTime;
        if (loc == PetLocation.InScreen)
        {
            var p = Node.LocalPosition + speed * dt;
            var settings = farm?.Settings;
            if (settings != null)
            {
                if (p.Y > settings.upBorder)
                {
                    p.Y = settings.upBorder;
                    speed.Y = -MathF.Abs(speed.Y);
                }
                else if (p.Y < settings.downBorder)
                {
                    p.Y = settings.downBorder;
                    speed.Y = MathF.Abs(speed.Y);
                }
            }
            Node.LocalPosition = p;
            ApplyScale();
        }
        var x = Node.LocalPosition.X;
        if (x < -Farm.ScreenEdgeX || x > Farm.ScreenEdgeX)
        {
            loc = x < 0f ? PetLocation.ScreenLeft : PetLocation.ScreenRight;
            Rig?.Clear();
            speed = Vector3.Zero;
            Node.SetActive(false);
        }
        else
        {
            loc = PetLocation.InScreen;
        }
        data.position.Set(Node.Position);
        if (!canTouch)
        {
            touchedTime += dt;
            if (touchedTime > TouchCoolDown) canTouch = true;
        }
    }

    private void ApplyScale()
    {
        Node.LocalScale = Uniform(DepthFactorHere());
        Mirror(headDir == PetData.HeadDirection.left);
    }

    /// <summary>Comes back from the side it left by, facing the other way, and starts its run sequence.</summary>
    public void GoIntoScreen()
    {
        Node.SetActive(true);
        var p = Node.LocalPosition;
        Node.LocalPosition = p with { X = loc == PetLocation.ScreenLeft ? -Farm.ScreenEdgeX : Farm.ScreenEdgeX };
        HeadReverse();
        loc = PetLocation.InScreen;
        currSequence = GetRunSeqFromTable();
        indexInSeq = 0;
        StartSeq();
        ApplyScale();
    }

    public void HeadReverse() =>
        headDir = headDir == PetData.HeadDirection.left ? PetData.HeadDirection.right : PetData.HeadDirection.left;

    public override void OnTap()
    {
        if (!canTouch || actions == null || actions.onClick.Count == 0) return;
        var reaction = actions.onClick[Host.Random.Next(actions.onClick.Count)].name;
        PlayReaction(reaction);
        indexInSeq = TapMarker;
        canTouch = false;
        touchedTime = 0f;
        PlayTapSound();
    }

    protected void PlayTapSound() => sounds.PlaySound(TapSound);

    /// <summary>Plays a tap reaction from its start and stands still for it.</summary>
    protected void PlayReaction(string name)
    {
        if (Rig != null)
        {
            if (Rig.CurrentAnimation == name) Rig.Clear();
            Rig.Play(name, loop: true);
        }
        speed = Vector3.Zero;
    }

    protected bool Plays(string name) => Rig?.CurrentAnimation == name;

    public void OnLongPress() => Host.Log.Info(LogTag, Node.Name + " is OnLongPress");
}
