using System.Numerics;
using Glade.Engine.Nodes;

namespace Glade.Engine.Tests.Nodes;

public class NodeTransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    public static TheoryData<Vector3, Vector3, float, Vector3, Vector3> Compositions => new()
    {
        // parent position, parent scale, parent z rotation, child local position, expected child world position
        { new(10, 0, 0), Vector3.One, 0f, new(1, 2, 0), new(11, 2, 0) },
        { Vector3.Zero, new(2, 3, 1), 0f, new(1, 1, 0), new(2, 3, 0) },
        { Vector3.Zero, Vector3.One, 90f, new(1, 0, 0), new(0, 1, 0) },
        { new(5, 5, 0), new(2, 2, 1), 90f, new(1, 0, 0), new(5, 7, 0) },
    };

    [Theory]
    [MemberData(nameof(Compositions))]
    public void WorldPositionComposesScaleThenRotationThenTranslation(Vector3 pos, Vector3 scale, float rotZ, Vector3 local, Vector3 expected)
    {
        var parent = new Node { LocalPosition = pos, LocalScale = scale, LocalEulerAngles = new(0, 0, rotZ) };
        var child = new Node { LocalPosition = local };
        parent.AddChild(child);

        Near(expected, child.Position);
    }

    [Fact]
    public void CachedWorldTransformFollowsChangesAboveIt()
    {
        var root = new Node();
        var mid = new Node();
        var leaf = new Node { LocalPosition = new(1, 0, 0) };
        root.AddChild(mid);
        mid.AddChild(leaf);
        Near(new(1, 0, 0), leaf.Position); // reads and caches every level

        root.LocalPosition = new(0, 10, 0);
        Near(new(1, 10, 0), leaf.Position);
        mid.LocalScale = new(3, 3, 3);
        Near(new(3, 10, 0), leaf.Position);
    }

    [Fact]
    public void SettingWorldPositionUnderATransformedParentLandsThere()
    {
        var parent = new Node { LocalPosition = new(4, 4, 0), LocalScale = new(2, 2, 2), LocalEulerAngles = new(0, 0, 30) };
        var child = new Node();
        parent.AddChild(child);

        child.Position = new(-3, 7, 1);

        Near(new(-3, 7, 1), child.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParentKeepsTheWorldPositionOnlyWhenAsked(bool keep)
    {
        var a = new Node { LocalPosition = new(1, 1, 0) };
        var b = new Node { LocalPosition = new(10, 0, 0), LocalScale = new(2, 2, 2) };
        var child = new Node { LocalPosition = new(1, 0, 0) };
        a.AddChild(child);

        child.SetParent(b, keep);

        if (keep) Near(new(2, 1, 0), child.Position);
        else Near(new(1, 0, 0), child.LocalPosition);
    }

    [Fact]
    public void ReparentingBetweenUnrotatedParentsKeepsTheWrittenAngles()
    {
        // A face-down card (180 about y) moved into a carried card's tail must still read 180, not an
        // equivalent such as (180, 0, 180), or its next turn would go the wrong way.
        var pile = new Node { LocalPosition = new(3, 0, 0) };
        var tail = new Node { LocalPosition = new(0, -2, 0) };
        var card = new Node { LocalEulerAngles = new(0, 180, 0) };
        pile.AddChild(card);

        card.SetParent(tail);

        Assert.Equal(new Vector3(0, 180, 0), card.LocalEulerAngles);
        Near(new(3, 2, 0), card.LocalPosition);
    }

    [Fact]
    public void ReparentingUnderAParentTurnedAboutZSubtractsItsTurn()
    {
        var turned = new Node { LocalEulerAngles = new(0, 0, 40) };
        var node = new Node { LocalEulerAngles = new(0, 0, 70), LocalPosition = new(1, 0, 0) };

        node.SetParent(turned);

        Assert.Equal(30f, node.LocalEulerAngles.Z, 3);
        Near(new(1, 0, 0), node.Position);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(-80f, 170f, -120f)]
    [InlineData(10f, -100f, 5f)]
    public void EulerAnglesSurviveAQuaternionRoundTrip(float x, float y, float z)
    {
        var q = Node.EulerToQuaternion(new(x, y, z));
        var back = Node.EulerToQuaternion(Node.QuaternionToEuler(q));

        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.99999f, $"{Node.QuaternionToEuler(q)}");
    }

    [Fact]
    public void ATurnAboutYOf180DegreesMirrorsTheXAxis()
    {
        var card = new Node { LocalEulerAngles = new(0, 180, 0) };
        var corner = new Node { LocalPosition = new(1, 1, 0) };
        card.AddChild(corner);

        Near(new(-1, 1, 0), corner.Position);
    }
}
