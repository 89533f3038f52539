/*
 * Builds one calendar cell as a stack of alternative looks with the shared marks beside them, and
 * wires the marks into a DayItem. The looks, the glow and the burst are all left inactive, so a
 * fresh cell shows none of them until they are switched on. The cell takes its size from the
 * calendar's grid, so the two cannot drift apart.
 */
using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Nodes;
using Glade.Game.GameScreens;
using Glade.Game.Widgets;

namespace Glade.Game.Daily.Templates;

/// <summary>Builds "DayItem": a calendar cell with its five looks, the medal, the padlock, the glow of the selection and a burst.</summary>
public static class DayItemTemplate
{
    public const float Size = CalendarScreenTemplate.Cell;
    public const string Atlas = CalendarScreen.Atlas;

    /// <summary>
    /// Entry i becomes child "s" + (i + 1), so "cellDay" is "s1" and "cellGold" is "s5"; the order
    /// matters to whoever looks the children up by name. Big tells whether the day number fills the
    /// middle or is tucked into a corner.
    /// </summary>
    private static readonly (string Sprite, bool Big, Color4 Colour)[] Looks =
    [
        ("cellDay", true, ScreenKit.Ink),
        ("cellSelected", true, Color4.White),
        ("cellFuture", true, new Color4(0.62f, 0.58f, 0.52f)),
        ("cellSilver", false, ScreenKit.Ink),
        ("cellGold", false, ScreenKit.Ink),
    ];

    public static Node Build(TemplateContext context)
    {
        var kit = new ScreenKit(context);
        var root = kit.Root(CalendarScreen.DayItemTemplate, new Vector2(Size, Size));
        var cell = new Vector2(Size, Size);
        // At 104 the glow reaches 8 beyond the 88 wide cell on each side, which leaves a visible
        // rim around the look.
        var glow = kit.Image(root, "ani", "cellToday", Vector3.Zero, new Vector2(104f, 104f), atlas: Atlas).Node;
        for (var i = 0; i < Looks.Length; i++)
        {
            var (sprite, big, colour) = Looks[i];
            var look = kit.Image(root, "s" + (i + 1), sprite, Vector3.Zero, cell, atlas: Atlas).Node;
            var outline = i == 1 ? ScreenKit.Outline : (Color4?)null;
            // The medal looks put a smaller number at the upper left, because the 64 wide medal
            // takes the middle of the cell.
            var number = big
                ? kit.Label(look, "Text", new Vector3(0f, 2f, 0f), new Vector2(70f, 50f), 36f, null, colour, outline)
                : kit.Label(look, "Text", new Vector3(-24f, 24f, 0f), new Vector2(30f, 24f), 20f, null, colour);
                        look.SetActive(false);
        }
        var medal = kit.Image(root, "jiangzhang", DayItem.GoldMedal, new Vector3(2f, -6f, 0f), new Vector2(64f, 64f), atlas: Atlas);
        var lockMark = kit.Image(root, "lock", DayItem.LockedMark, new Vector3(29f, -29f, 0f), new Vector2(24f, 24f), atlas: Atlas);
        var particle = kit.Node(root, "particle");
        // The burst does not start by itself: its node has to be activated and the burst then
        // played.
        particle.AddComponent(new ParticleBurst
        {
            Frame = kit.Sprite("particleStar", "effects"),
            Count = 16, Lifetime = 0.9f, SpeedMin = 80f, SpeedMax = 220f, StartScale = 0.8f, EndScale = 0.1f, PlayOnStart = false,
        });
        particle.SetActive(false);
        kit.Touchable(root);
        root.AddComponent(new DayItem
        {
            jiangzhang = medal,
            lockMark = lockMark,
            particle = particle,
            ani = glow.AddComponent(new PictureAnimation()),
        });
        glow.SetActive(false);
        return root;
    }
}
