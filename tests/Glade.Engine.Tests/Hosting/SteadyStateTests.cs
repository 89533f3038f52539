/*
 * Guards against per-frame garbage: a scene of moving sprites and UI is warmed up, then the same
 * number of frames is run again and must allocate no managed memory on this thread.
 */
using System.Numerics;
using Glade.Engine.Cameras;
using Glade.Engine.Drawing;
using Glade.Engine.Hosting;
using Glade.Engine.Nodes;
using Glade.Engine.Tests.Drawing;
using Glade.Engine.Tweens;

namespace Glade.Engine.Tests.Hosting;

public class SteadyStateTests
{
    [Fact]
    public void FramesWithRunningTweensSortedSpritesAndUIAllocateNothing()
    {
        var host = new HeadlessHost();
        var world = new Node("World");
        host.Root.AddChild(world);
        var cam = new Node("Camera");
        world.AddChild(cam);
        cam.AddComponent<WorldCamera>();
        var frame = FakeTexture.Frame("card", 0, 0, 100, 140, 100f);
        for (var i = 0; i < 200; i++)
        {
            var n = new Node($"card{i}") { LocalPosition = new Vector3(i % 7, -i / 7 * 0.2f, 0) };
            world.AddChild(n);
            var s = n.AddComponent<Sprite>();
            s.Frame = frame;
            // Spreads neighbouring cards over layers 0 to 12 so that creation order is not draw
            // order: i = 1 gives 37 % 13 = 11, i = 2 gives 9.
            s.SortingLayer = (i * 37) % 13;
            if (i < 100) n.LocalMoveTo(new Vector3(3, 3, 0), 0.7f).SetLoops(-1, LoopType.Yoyo);
        }
        for (var i = 0; i < 50; i++)
        {
            var n = new Node($"label{i}") { Size = new Vector2(100, 30) };
            host.Canvas.Node.AddChild(n);
            n.AddComponent<UIImage>();
            n.AddComponent<Text>().Value = "Gold";
        }
        // Two seconds of warm-up let buffers grow and the 0.7 second tweens turn round before
        // measuring starts.
        host.Step(120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // 200 sprites plus an image and a text on each of 50 labels, which proves the measured
        // frames really drew the scene.
        Assert.Equal(300, host.DrawList.Count);
    }
}
