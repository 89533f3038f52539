/*
 * Checks that SkeletonData.Parse turns rig JSON into bones, slots and timelines, and refuses a
 * malformed rig with a message that names the faulty item. The Cat rig defined here also serves
 * the SkeletonAnimationTests, whose expected poses depend on its numbers.
 */
using System.Numerics;
using Glade.Engine.Skeleton;
using Glade.Engine.Tweens;

namespace Glade.Engine.Tests.Skeleton;

public class SkeletonDataTests
{
    /// <summary>
    /// The comma after the last bone means that the parser has to accept trailing commas. The body
    /// slot names no sprite and the last rotation key no ease, which covers both defaults.
    /// </summary>
    internal const string Cat = """
        {
          "name": "cat",
          "bones": [
            { "name": "root" },
            { "name": "body", "parent": "root", "x": 0, "y": 1 },
            { "name": "tail", "parent": "body", "x": 2, "y": 0, "rotation": 0 },
          ],
          "slots": [
            { "name": "tail", "bone": "tail", "sprite": "cat_tail", "x": 1 },
            { "name": "body", "bone": "body" }
          ],
          "animations": [
            { "name": "wag", "duration": 1,
              "bones": {
                "tail": { "rotation": [ { "time": 0, "value": 0, "ease": "Linear" }, { "time": 1, "value": 90 } ] },
                "body": { "alpha": [ { "time": 0, "value": 0.5 } ],
                          "scale": [ { "time": 0, "x": 2, "y": 2 } ] }
              } },
            { "name": "sit", "duration": 0.5 }
          ]
        }
        """;

    [Fact]
    public void ARigReadsItsBonesSlotsAndAnimations()
    {
        var rig = SkeletonData.Parse(Cat);

        Assert.Equal("cat", rig.Name);
        Assert.Equal(["root", "body", "tail"], rig.Bones.Select(b => b.Name));
        // Parents are stored as indexes into the bone list, with -1 for a bone that has none.
        Assert.Equal([-1, 0, 1], rig.Bones.Select(b => b.Parent));
        Assert.Equal(Vector2.One, rig.Bones[0].Scale);
        // A slot without a sprite uses its own name.
        Assert.Equal(["cat_tail", "body"], rig.Slots.Select(s => s.Sprite));
        Assert.Equal(new Vector2(1, 0), rig.Slots[0].Offset);
        var wag = rig.FindAnimation("wag")!;
        Assert.Equal(1f, wag.Duration);
        // 2 is the index of the tail bone.
        var tail = wag.Timelines.Single(t => t.Bone == 2);
        Assert.Equal(Ease.Linear, tail.Rotation[0].Ease);
        Assert.Equal(Eases.Default, tail.Rotation[1].Ease);
        Assert.Equal(45f, tail.SampleRotation(0.5f), 3);
        // Past the last key, at 1 s, the value holds at 90 and does not keep growing.
        Assert.Equal(90f, tail.SampleRotation(7f));
        Assert.Null(rig.FindAnimation("walk"));
    }

    /// <summary>
    /// Each row pairs a faulty rig with part of the message it must give. A parent has to come
    /// before its children, so the first bone fails even though b is defined later.
    /// </summary>
    [Theory]
    [InlineData("{ not json", "not valid JSON")]
    [InlineData("""{ "bones": [ { "name": "a", "parent": "b" }, { "name": "b" } ] }""", "parent 'b' must be defined before it")]
    [InlineData("""{ "bones": [ { "name": "a" }, { "name": "a" } ] }""", "bone 'a' is defined twice")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "slots": [ { "name": "s", "bone": "x" } ] }""", "slot 's': no bone 'x'")]
    [InlineData("""{ "animations": [ { "name": "w", "duration": 1, "bones": { "leg": {} } } ] }""", "animation 'w': no bone 'leg'")]
    [InlineData("""{ "animations": [ { "name": "w" } ] }""", "animation 'w' needs a duration")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "animations": [ { "name": "w", "duration": 1, "bones": { "a": { "rotation": [ { "time": 1, "value": 0 }, { "time": 0.5, "value": 1 } ] } } } ] }""", "in time order")]
    [InlineData("""{ "bones": [ { "name": "a", "x": "left" } ] }""", "'x' must be a number")]
    [InlineData("""[ 1, 2 ]""", "must be a JSON object")]
    public void AMalformedRigIsRefusedWithAMessageThatSaysWhere(string json, string message)
    {
        // Throws accepts only this exact type, so a JSON syntax error must also surface as a
        // FormatException and not as the JSON library's own exception.
        var e = Assert.Throws<FormatException>(() => SkeletonData.Parse(json));

        Assert.Contains(message, e.Message);
    }
}
