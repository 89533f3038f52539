/*
 * Times one step of a headless host over a scene of fixed size and returns the length of its draw
 * list. Setup fills the scene in three stages, table, farm and canvas widgets, and two running
 * counters decide where the later stages stop. A change to an early stage is therefore made up for
 * by the loops after it, as long as it stays below their limits. The tweens loop without end, so
 * the measured frames keep having movement to work out.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Glade.Engine.Cameras;
using Glade.Engine.Drawing;
using Glade.Engine.Hosting;
using Glade.Engine.Nodes;
using Glade.Engine.Tweens;

namespace Glade.Bench;

/// <summary>
/// One frame of a headless host with 500 nodes: a table of 52 cards in piles of sprites under a world
/// camera, a farm of sprites, and a UI of images and texts; 100 tweens run all the time. The steady state
/// allocates nothing.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 10)]
public class FrameBenchmark
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(seed: 1);
        var texture = new BenchTexture();
        var frame = new SpriteFrame("card", texture, 0, 0, 100, 140, PixelsPerUnit: 100f);
        // Counts the nodes made here, not the host's own. The table gives 2 + 13 + 52 * 4 = 223
        // and the farm's root and camera make 225; pets then fill up to 400 and widgets to 500.
        var nodes = 0;
        var tweens = 0;

        var table = new Node("Solitaire");
        host.Root.AddChild(table);
        var camera = new Node("TownCamera");
        table.AddChild(camera);
        camera.AddComponent<WorldCamera>().VisibleHeight = 16.6f;
        nodes += 2;
        for (var pile = 0; pile < 13; pile++)
        {
            // Piles 0 to 6 stand at x -3 to 3 on y 0; piles 7 to 12 start again at x -3 on y 5.
            var anchor = new Node($"pile{pile}") { LocalPosition = new Vector3(pile % 7 - 3, pile < 7 ? 0 : 5, 0) };
            table.AddChild(anchor);
            nodes++;
            for (var c = 0; c < 4; c++)
            {
                var card = new Node($"card{pile}_{c}") { LocalPosition = new Vector3(0, -0.46f * c, 0) };
                anchor.AddChild(card);
                var sprite = card.AddComponent<Sprite>();
                sprite.Frame = frame;
                sprite.BackFrame = frame;
                sprite.SortingLayer = c + 1;
                for (var part = 0; part < 3; part++)
                {
                    var p = new Node("part") { LocalPosition = new Vector3(0.3f, 0.5f - part * 0.2f, 0) };
                    card.AddChild(p);
                    p.AddComponent<Sprite>().Frame = frame;
                }
                // The card itself and its three parts.
                nodes += 4;
                if (tweens < 52)
                {
                    card.RotateTo(new Vector3(0, 180, 0), 0.4f).SetLoops(-1, LoopType.Yoyo);
                    tweens++;
                }
            }
        }

        var farm = new Node("Farm");
        host.Root.AddChild(farm);
        var farmCamera = new Node("FarmCamera");
        farm.AddChild(farmCamera);
        var fc = farmCamera.AddComponent<WorldCamera>();
        fc.VisibleHeight = 12.8f;
        fc.Depth = -1;
        nodes += 2;
        while (nodes < 400)
        {
            var item = new Node($"pet{nodes}") { LocalPosition = new Vector3(nodes % 9 - 4, nodes % 5 - 2, 0) };
            farm.AddChild(item);
            var s = item.AddComponent<Sprite>();
            s.Frame = frame;
            // A lower sprite gets a higher order: y runs from -2 to 2, so the order runs from 2 to
            // -2.
            s.SortingOrder = -(int)item.LocalPosition.Y;
            // The cards have used 52 tweens, so the first 48 pets take the rest and the others
            // stand still.
            if (tweens < 100)
            {
                item.LocalMoveTo(item.LocalPosition + new Vector3(1, 0, 0), 1.5f).SetLoops(-1, LoopType.Yoyo);
                tweens++;
            }
            nodes++;
        }

        while (nodes < 500)
        {
            var widget = new Node($"widget{nodes}") { Size = new Vector2(120, 40), LocalPosition = new Vector3(0, nodes - 450, 0) };
            host.Canvas.Node.AddChild(widget);
            widget.AddComponent<UIImage>().Frame = frame;
            // Half of the hundred widgets, those with an even number, carry a text besides their
            // image.
            if (nodes % 2 == 0) widget.AddComponent<Text>().Value = "1234";
            nodes++;
        }

        // Let every tween start and every list reach its size.
        host.Step(120);
    }

    [Benchmark]
    public int Frame()
    {
        host.Step();
        return host.DrawList.Count;
    }

    /// <summary>
    /// Reports a name and a size but holds no pixels; the 100 by 140 frame used above lies within
    /// its 512 square.
    /// </summary>
    private sealed class BenchTexture : ITexture
    {
        public string Name => "bench";

        public int Width => 512;

        public int Height => 512;
    }
}
