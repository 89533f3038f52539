/*
 * Fixes when component hooks run and when nodes really leave the tree. Recorder components write
 * their hook calls to a list, prefixed with a name that is "c" by default, and the tests compare
 * that list after stepping a headless host. Creation and enabling happen at once, Start waits for
 * the component's first frame, and destruction under a host is completed at the end of a frame.
 * The last tests look up components along the tree and need no host.
 */
using Glade.Engine.Hosting;
using Glade.Engine.Nodes;

namespace Glade.Engine.Tests.Nodes;

public class ComponentLifecycleTests
{
    [Fact]
    public void HooksComeInLifecycleOrder()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        var node = new Node();
        host.Root.AddChild(node);

        node.AddComponent(new Recorder(log));
        // Two frames show that Start runs once, before the first Update, while Update and
        // LateUpdate repeat.
        host.Step(2);
        node.Destroy();
        host.Step();

        Assert.Equal(
            ["c.OnCreate", "c.OnEnable", "c.Start", "c.Update", "c.LateUpdate", "c.Update", "c.LateUpdate", "c.OnDisable", "c.OnDestroy"],
            log);
    }

    [Fact]
    public void ComponentsOffTheLiveTreeAreCreatedButNotEnabledUntilAttached()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        var template = new Node("template");
        // OnCreate runs as soon as the component is added, even on a detached node. The other
        // hooks wait until the node joins the host's tree.
        template.AddComponent(new Recorder(log));
        host.Step();
        Assert.Equal(["c.OnCreate"], log);

        host.Root.AddChild(template);
        host.Step();

        Assert.Equal(["c.OnCreate", "c.OnEnable", "c.Start", "c.Update", "c.LateUpdate"], log);
    }

    [Fact]
    public void DeactivatingAnAncestorDisablesTheSubtreeAndStopsItsUpdates()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        var parent = new Node();
        var child = new Node();
        parent.AddChild(child);
        host.Root.AddChild(parent);
        child.AddComponent(new Recorder(log));
        host.Step();
        log.Clear();

        parent.Active = false;
        host.Step(3);
        Assert.Equal(["c.OnDisable"], log);
        Assert.False(child.ActiveInHierarchy);
        // Active is the node's own flag and isn't changed by its parent. ActiveInHierarchy also
        // takes the ancestors into account.
        Assert.True(child.Active);

        parent.Active = true;
        host.Step();
        // Enabling again repeats OnEnable but not Start, and updates resume in the very next
        // frame.
        Assert.Equal(["c.OnDisable", "c.OnEnable", "c.Update", "c.LateUpdate"], log);
    }

    [Fact]
    public void DestroyIsDeferredToTheEndOfTheFrameAndTakesTheSubtree()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        var parent = new Node("parent");
        var child = new Node("child");
        parent.AddChild(child);
        host.Root.AddChild(parent);
        parent.AddComponent(new Recorder(log, "p"));
        child.AddComponent(new Recorder(log, "k"));
        var killer = new Node("killer");
        host.Root.AddChild(killer);
        var seenAfterDestroy = new List<bool>();
        // Destroys the parent from within a running Update and notes whether it is still attached
        // straight afterwards.
        killer.AddComponent(new Recorder([])
        {
            OnUpdate = () =>
            {
                parent.Destroy();
                seenAfterDestroy.Add(parent.Parent == host.Root);
            },
        });
        host.Step();

        Assert.Equal([true], seenAfterDestroy);          // still in the tree during the frame
        Assert.True(child.IsDestroyed);                  // but counted as destroyed at once
        Assert.Null(parent.Parent);                      // gone after the frame
        Assert.Contains("k.OnDestroy", log);
        Assert.Contains("p.OnDestroy", log);
        // Children are destroyed before their parent, so a parent's OnDestroy runs after those of
        // its subtree.
        Assert.True(log.IndexOf("k.OnDestroy") < log.IndexOf("p.OnDestroy"));
        // Looks only at the entries from p.OnDisable on, since an Update before that point is
        // legitimate.
        Assert.DoesNotContain("p.Update", log.SkipWhile(l => l != "p.OnDisable"));
    }

    [Fact]
    public void ADelayedDestroyWaitsForItsTime()
    {
        var host = new HeadlessHost();
        var popup = new Node("popup");
        host.Root.AddChild(popup);

        popup.Destroy(0.3f);
        // At 60 frames a second 0.3 seconds is 18 frames: after 17 the popup is still alive, and
        // the next one removes it.
        host.Step(17);
        Assert.False(popup.IsDestroyed);
        host.Step();

        Assert.True(popup.IsDestroyed);
        Assert.Null(popup.Parent);
    }

    [Fact]
    public void TheHostsRootCannotBeDestroyedOrMoved()
    {
        var host = new HeadlessHost();

        Assert.Throws<InvalidOperationException>(() => host.Root.Destroy());
        Assert.Throws<InvalidOperationException>(() => host.Root.SetParent(new Node()));
    }

    [Fact]
    public void DestroyChildrenEmptiesANodeAtTheEndOfTheFrame()
    {
        var host = new HeadlessHost();
        var anchor = new Node("FieldPoint1");
        host.Root.AddChild(anchor);
        for (var i = 0; i < 3; i++) anchor.AddChild(new Node($"card{i}"));

        anchor.DestroyChildren();
        // Under a host the children stay attached until the frame ends, so code running in between
        // still counts them.
        Assert.Equal(3, anchor.ChildCount);
        host.Step();

        Assert.Equal(0, anchor.ChildCount);
        Assert.False(anchor.IsDestroyed);

        // Without a host there is no end of frame to wait for, so the children are removed at
        // once.
        var loose = new Node("outside any host");
        loose.AddChild(new Node());
        loose.AddChild(new Node());
        loose.DestroyChildren();
        Assert.Equal(0, loose.ChildCount);
    }

    [Fact]
    public void AComponentAddedDuringUpdateStartsOnTheNextFrame()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        var node = new Node();
        host.Root.AddChild(node);
        var added = false;
        node.AddComponent(new Recorder([])
        {
            OnUpdate = () =>
            {
                // OnUpdate runs in both frames, so this flag keeps it from adding a second
                // recorder.
                if (added) return;
                added = true;
                node.AddComponent(new Recorder(log, "late"));
            },
        });

        host.Step();
        // The new component is enabled at once but gets no LateUpdate in the frame that added it.
        // Its first full round, beginning with Start, comes a frame later.
        Assert.Equal(["late.OnCreate", "late.OnEnable"], log);
        host.Step();
        Assert.Equal(["late.OnCreate", "late.OnEnable", "late.Start", "late.Update", "late.LateUpdate"], log);
    }

    [Fact]
    public void RemovingAComponentDisablesAndDestroysIt()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        var node = new Node();
        host.Root.AddChild(node);
        var c = node.AddComponent(new Recorder(log));

        node.RemoveComponent(c);
        host.Step();

        // No frame ran before the removal, so Start and Update are missing from the list.
        Assert.Equal(["c.OnCreate", "c.OnEnable", "c.OnDisable", "c.OnDestroy"], log);
        Assert.Null(node.GetComponent<Recorder>());
    }

    [Fact]
    public void GetComponentInParentLooksAtTheNodeThenUpwards()
    {
        var screen = new Node("screen");
        var panel = new Node("panel");
        var button = new Node("button");
        screen.AddChild(panel);
        panel.AddChild(button);
        var recorder = screen.AddComponent(new Recorder());

        // The recorder is two levels up, so the search has to go on past the panel, which has
        // none.
        Assert.Same(recorder, button.GetComponentInParent<Recorder>());
        Assert.Null(new Node().GetComponentInParent<Recorder>());
    }

    [Fact]
    public void GetComponentInChildrenSkipsInactiveNodesUnlessAsked()
    {
        var root = new Node();
        var hidden = new Node { Active = false };
        root.AddChild(hidden);
        var recorder = hidden.AddComponent(new Recorder());

        // The recorder's node is inactive, so the plain search finds nothing and only
        // includeInactive reaches it.
        Assert.Null(root.GetComponentInChildren<Recorder>());
        Assert.Same(recorder, root.GetComponentInChildren<Recorder>(includeInactive: true));
    }
}
