using System.Collections;
using System.Numerics;
using Glade.Engine.Drawing;
using Glade.Engine.Hosting;
using Glade.Engine.Routines;

namespace Glade.Engine.Nodes;

/// <summary>
/// One node of the display tree: a name, a parent, ordered children, a local transform
/// (position, Euler angles in degrees applied z, then x, then y; scale), a rectangle (Size and Pivot)
/// for UI nodes and touch areas, colour and group alpha, and components.
/// The world transform is cached and recomputed only after a change above or at the node.
/// A node belongs to the host that is current when it is made, or to the host of the tree it joins;
/// it is live (updated and drawn) only while it hangs below that host's root.
/// </summary>
public class Node
{
    private readonly List<Node> children = [];
    private readonly List<Component> components = [];
    private Node[]? childSnapshot;
    private Vector3 localPosition;
    private Vector3 localEulerAngles;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localMatrix = Matrix4x4.Identity;
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    private bool localDirty = true;
    private bool worldDirty = true;
    private bool active = true;
    private bool isHostRoot;

    public Node(string name = "Node")
    {
        Name = name;
        Host = GameHost.Current;
    }

    public string Name { get; set; }

    public Node? Parent { get; private set; }

    public GameHost? Host { get; private set; }

    /// <summary>Set as soon as Destroy is called; the node leaves the tree at the end of the frame.</summary>
    public bool IsDestroyed { get; private set; }

    public ChildList Children => new(childSnapshot ??= [.. children]);

    public int ChildCount => children.Count;

    public Node GetChild(int index) => children[index];

    public IReadOnlyList<Component> Components => components;

    // ---- activity ----

    public bool Active
    {
        get => active;
        set
        {
            if (active == value) return;
            active = value;
            RefreshActive();
        }
    }

    /// <summary>Active, with every ancestor active, below a host's root.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public void SetActive(bool value) => Active = value;

    // ---- transform ----

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (localPosition == value) return;
            localPosition = value;
            MarkLocalDirty();
        }
    }

    /// <summary>Degrees about x, y and z. A turn about y is a card turning over.</summary>
    public Vector3 LocalEulerAngles
    {
        get => localEulerAngles;
        set
        {
            if (localEulerAngles == value) return;
            localEulerAngles = value;
            MarkLocalDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale == value) return;
            localScale = value;
            MarkLocalDirty();
        }
    }

    /// <summary>The rectangle of a UI node or touch area, in the node's own units.</summary>
    public Vector2 Size { get; set; }

    /// <summary>The point of the rectangle that sits at the node's position: (0, 0) bottom left, (0.5, 0.5) centre.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The node's rectangle in its own space.</summary>
    public Rect LocalRect => new(-Pivot.X * Size.X, -Pivot.Y * Size.Y, Size.X, Size.Y);

    public Color4 Color { get; set; } = Color4.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>Multiplies the alpha of everything drawn in this subtree.</summary>
    public float GroupAlpha { get; set; } = 1f;

    /// <summary>The product of the group alphas from the root down to this node.</summary>
    public float EffectiveGroupAlpha
    {
        get
        {
            var a = 1f;
            for (var n = this; n != null; n = n.Parent) a *= n.GroupAlpha;
            return a;
        }
    }

    /// <summary>Set by a clipping component: children draw and receive touches only inside this node's rectangle.</summary>
    internal bool ClipsChildren { get; set; }

    /// <summary>Set by a canvas: the subtree is drawn by its own view, not by a view above it.</summary>
    internal bool StartsView { get; set; }

    public Matrix4x4 LocalMatrix
    {
        get
        {
            if (localDirty)
            {
                localMatrix = Matrix4x4.CreateScale(localScale)
                    * Matrix4x4.CreateFromQuaternion(EulerToQuaternion(localEulerAngles))
                    * Matrix4x4.CreateTranslation(localPosition);
                localDirty = false;
            }
            return localMatrix;
        }
    }

    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                worldMatrix = Parent == null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;
                worldDirty = false;
            }
            return worldMatrix;
        }
    }

    /// <summary>World position. Setting it under a parent scaled to zero leaves the node where it is.</summary>
    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set
        {
            if (Parent == null) LocalPosition = value;
            else if (Matrix4x4.Invert(Parent.WorldMatrix, out var inv)) LocalPosition = Vector3.Transform(value, inv);
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) =>
        Matrix4x4.Invert(WorldMatrix, out var inv) ? Vector3.Transform(world, inv) : Vector3.Zero;

    public static Quaternion EulerToQuaternion(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(ToRadians(degrees.Y), ToRadians(degrees.X), ToRadians(degrees.Z));

    /// <summary>Euler degrees (z, then x, then y) of a rotation; x lies in -90 ... 90.</summary>
    public static Vector3 QuaternionToEuler(Quaternion q)
    {
        var m = Matrix4x4.CreateFromQuaternion(q);
        var x = MathF.Asin(Math.Clamp(-m.M32, -1f, 1f));
        float y, z;
        if (MathF.Abs(m.M32) < 0.99999f)
        {
            y = MathF.Atan2(m.M31, m.M33);
            z = MathF.Atan2(m.M12, m.M22);
        }
        else
        {
            // Gimbal lock: put the whole turn about y.
            y = MathF.Atan2(-m.M13, m.M11);
            z = 0f;
        }
        return new Vector3(ToDegrees(x), ToDegrees(y), ToDegrees(z));
    }

    private static float ToRadians(float d) => d * (MathF.PI / 180f);

    private static float ToDegrees(float r) => r * (180f / MathF.PI);

    private void MarkLocalDirty()
    {
        localDirty = true;
        MarkWorldDirty();
    }

    private void MarkWorldDirty()
    {
        // A dirty node's descendants are all dirty already.
        if (worldDirty) return;
        worldDirty = true;
        foreach (var child in children) child.MarkWorldDirty();
    }

    // ---- hierarchy ----

    public void AddChild(Node child) => child.SetParent(this, keepWorldPosition: false);

    /// <summary>
    /// Moves the node under a new parent (or out of the tree with null), at the end of its children.
    /// With keepWorldPosition the node stays where it is on screen.
    /// </summary>
    public void SetParent(Node? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent) return;
        if (isHostRoot) throw new InvalidOperationException("the host's root has no parent");
        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'");
        }
        if (parent?.IsDestroyed == true) throw new InvalidOperationException($"'{parent.Name}' is destroyed");

        var world = keepWorldPosition ? WorldMatrix : Matrix4x4.Identity;
        var oldParentWorld = Parent?.WorldMatrix ?? Matrix4x4.Identity;
        if (Parent != null)
        {
            Parent.children.Remove(this);
            Parent.childSnapshot = null;
        }
        Parent = parent;
        if (parent != null)
        {
            parent.children.Add(this);
            parent.childSnapshot = null;
            if (parent.Host != null && parent.Host != Host) SetHostRecursive(parent.Host);
        }
        if (keepWorldPosition) KeepWorld(world, oldParentWorld, parent?.WorldMatrix ?? Matrix4x4.Identity);
        MarkWorldDirty();
        RefreshActive();
    }

    private void KeepWorld(Matrix4x4 world, Matrix4x4 oldParentWorld, Matrix4x4 newParentWorld)
    {
        if (!Matrix4x4.Invert(newParentWorld, out var inv)) return;
        var local = world * inv;
        var delta = Quaternion.Inverse(RotationOf(newParentWorld)) * RotationOf(oldParentWorld);
        var turned = QuaternionToEuler(delta);
        if (MathF.Abs(turned.X) < 1e-3f && MathF.Abs(turned.Y) < 1e-3f)
        {
            // Parents that turn alike (the usual case) or only about z: keep the written angles, so a
            // card at 180 degrees about y still reads 180 and turns back the way it came.
            localPosition = local.Translation;
            localEulerAngles = localEulerAngles with { Z = localEulerAngles.Z + turned.Z };
            localScale *= AxisLengths(oldParentWorld) / AxisLengths(newParentWorld);
        }
        else if (Matrix4x4.Decompose(local, out var scale, out var rotation, out var translation))
        {
            localPosition = translation;
            localScale = scale;
            localEulerAngles = QuaternionToEuler(rotation);
        }
        MarkLocalDirty();
    }

    private static Vector3 AxisLengths(in Matrix4x4 m) => new(
        new Vector3(m.M11, m.M12, m.M13).Length(),
        new Vector3(m.M21, m.M22, m.M23).Length(),
        new Vector3(m.M31, m.M32, m.M33).Length());

    private static Quaternion RotationOf(in Matrix4x4 m) =>
        Matrix4x4.Decompose(m, out _, out var r, out _) ? r : Quaternion.Identity;

    private void SetHostRecursive(GameHost host)
    {
        Host = host;
        foreach (var child in children) child.SetHostRecursive(host);
    }

    internal static Node CreateRoot(GameHost host)
    {
        var root = new Node("Root") { Host = host, isHostRoot = true };
        root.RefreshActive();
        return root;
    }

    public int SiblingIndex => Parent?.children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        var list = Parent.children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Parent.childSnapshot = null;
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public bool IsDescendantOf(Node ancestor)
    {
        for (var p = this; p != null; p = p.Parent)
        {
            if (p == ancestor) return true;
        }
        return false;
    }

    /// <summary>The first direct child with the name.</summary>
    public Node? Find(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name) return child;
        }
        return null;
    }

    /// <summary>Follows a path of child names separated by '/', e.g. "Solitaire/Town/TownCamera".</summary>
    public Node? FindPath(string path)
    {
        var node = this;
        foreach (var range in path.AsSpan().Split('/'))
        {
            var part = path.AsSpan()[range];
            if (part.IsEmpty) continue;
            Node? next = null;
            foreach (var child in node.children)
            {
                if (part.SequenceEqual(child.Name)) { next = child; break; }
            }
            if (next == null) return null;
            node = next;
        }
        return node;
    }

    /// <summary>Depth-first search of the whole subtree below this node.</summary>
    public Node? FindDescendant(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name) return child;
            var found = child.FindDescendant(name);
            if (found != null) return found;
        }
        return null;
    }

    private void RefreshActive()
    {
        var live = active && !IsDestroyed && (isHostRoot || Parent is { ActiveInHierarchy: true });
        if (live == ActiveInHierarchy) return;
        ActiveInHierarchy = live;
        foreach (var c in components.ToArray()) c.RefreshLive();
        foreach (var child in Children) child.RefreshActive();
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.Node != null) throw new InvalidOperationException($"{component.GetType().Name} already sits on '{component.Node.Name}'");
        component.Node = this;
        components.Add(component);
        component.OnCreate();
        component.RefreshLive();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t) return t;
        }
        return null;
    }

    /// <summary>This node first, then its subtree depth first; inactive nodes only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !active) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>This node first, then its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var n = this; n != null; n = n.Parent)
        {
            var found = n.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !active) return;
        foreach (var c in components)
        {
            if (c is T t) results.Add(t);
        }
        foreach (var child in children) child.GetComponentsInChildren(results, includeInactive);
    }

    public void RemoveComponent(Component component)
    {
        if (component.Node != this) return;
        component.DestroyNow();
        components.Remove(component);
    }

    // ---- routines ----

    /// <summary>Runs a routine owned by this node; it stops when the node is destroyed or inactive.</summary>
    public Routine StartRoutine(IEnumerator routine) => RequireHost().Routines.Start(routine, this);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public GameHost RequireHost() => Host ?? GameHost.Current
        ?? throw new InvalidOperationException($"'{Name}' belongs to no host; create it inside a frame or host.Enter()");

    // ---- destruction ----

    /// <summary>
    /// Destroys the node and its subtree at the end of the frame: the node counts as destroyed at once,
    /// its components get OnDisable and OnDestroy then, and its tweens and routines stop.
    /// A node outside any host goes at once.
    /// </summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        if (isHostRoot) throw new InvalidOperationException("the host's root lives as long as the host");
        MarkDestroyed();
        if (Host != null) Host.QueueDestroy(this);
        else DestroyNow();
    }

    /// <summary>Destroys every child (at the end of the frame), keeping the node itself.</summary>
    public void DestroyChildren()
    {
        // A node outside any host goes at once, which changes the list: walk a snapshot.
        foreach (var child in Children) child.Destroy();
    }

    /// <summary>Destroys the node after a delay (a popup after its exit animation).</summary>
    public ScheduledTask Destroy(float delaySeconds) => RequireHost().Scheduler.After(delaySeconds, Destroy);

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var child in children) child.MarkDestroyed();
    }

    internal void DestroyNow()
    {
        // Children first, so a parent's OnDestroy sees a subtree that already shut down.
        foreach (var child in Children) child.DestroyNow();
        foreach (var c in components.ToArray()) c.DestroyNow();
        ActiveInHierarchy = false;
        if (Parent != null)
        {
            Parent.children.Remove(this);
            Parent.childSnapshot = null;
            Parent = null;
        }
    }

    public override string ToString() => Name;
}
