/*
 * Checks how pets on the farm behave: the order of their action sequences, walking and turning at
 * the borders, taps, scale by height, and the special ways of the panda and the peacock. Each test
 * starts a FarmFixture, if needed with its own action table, places a pet at a known spot and then
 * steps time or taps it. An action table has to be given before Start, and a pet's state is
 * changed inside farm.In. Results are read from the pet's fields, its node, its rig or the sounds
 * played.
 */
using System.Numerics;
using Glade.Game.Catalogue;
using Glade.Game.Home;
using Glade.Game.PlayerData;

namespace Glade.Game.Tests.Home;

public sealed class PetTests : IDisposable
{
    private readonly FarmFixture farm = new();

    public void Dispose() => farm.Dispose();

    /// <summary>
    /// The second walk borrows the "tap" animation, so the two walks can be told apart by name in
    /// the recorded cycles.
    /// </summary>
    private const string TwoWalksActions =
        """[{"id": "Pig", "resourceName": "Pig", "walk": [{"name": "walk"}, {"name": "tap"}], "stand": [{"name": "idle"}], "onClick": [{"name": "tap"}], "seqs": [{"seq": "1132"}]}]""";

    /// <summary>Records each animation cycle a pet completes, in order, with the pet's speed as the cycle ended.</summary>
    private List<(string Name, Vector3 Speed)> RecordCycles(Pet pet)
    {
        var cycles = new List<(string, Vector3)>();
        var before = Vector3.Zero;
        // Handlers run in the order they were added. This one pairs the finished cycle with the
        // speed read when the previous cycle ended, and the next one then reads the speed for the
        // cycle to come; swapped, each cycle would get the speed read at its own end.
        pet.Rig!.CycleCompleted += (_, name) => cycles.Add((name, before));
        pet.Rig!.CycleCompleted += (_, _) => before = pet.speed;
        farm.In(() => before = pet.speed);
        return cycles;
    }

    [Fact]
    public void ASequencePlaysItsActionsInOrderAndConsecutiveWalksKeepOneLine()
    {
        farm.WithPetActions(TwoWalksActions).Start();
        // Put at the front of the list, ahead of any other entry for the pig, and before the pet
        // is placed. The two walks get 100 and 60 as speeds; 60 comes out as a speed of 0.6 below.
        farm.In(() => farm.Game.Host.Services.Get<PetActionData>().actionConfig.Insert(0,
            new PetActionConfig { id = "Pig", speeds = [100f, 60f] }));
        var pet = farm.PlacePet("Pig", new Vector3(0f, -2f, 0f));
        var cycles = RecordCycles(pet);

        // Long enough for the sequence of four cycles to finish twice; cycles beyond the eighth
        // are ignored.
        farm.StepSeconds(6.5f);

        // "1132" with walk, tap as the walks and idle standing: walk, walk, idle, the second walk; then again.
        Assert.Equal(["walk", "walk", "idle", "tap", "walk", "walk", "idle", "tap"], cycles.Take(8).Select(c => c.Name));
        // The second walk of a pair goes on as the first went; standing stops the pet; the other walk draws its own line.
        Assert.Equal(cycles[0].Speed, cycles[1].Speed);
        Assert.NotEqual(Vector3.Zero, cycles[0].Speed);
        Assert.Equal(Vector3.Zero, cycles[2].Speed);
        Assert.Equal(0.6f, cycles[3].Speed.Length(), 3);
        Assert.True(cycles[0].Speed.X < 0f, "a new pet faces left and walks that way");
    }

    [Fact]
    public void APetWhoseSequenceOnlyStandsStaysWhereItIs()
    {
        farm.WithPetActions(FarmFixture.StandingPigActions).Start();
        var pet = farm.PlacePet("Pig", new Vector3(1f, -2f, 0f));

        farm.StepSeconds(4f);

        Assert.Equal(new Vector3(1f, -2f, 0f), pet.Node.LocalPosition);
        // The stored position is checked beside the node's, as it is a separate value of another
        // type.
        Assert.Equal(new VexVector3(1f, -2f, 0f), pet.data.position);
    }

    [Theory]
    // at the upper border walking up, at the lower border walking down
    [InlineData(true, 0.9f)]
    [InlineData(false, -0.9f)]
    public void APetAtABorderKeepsItsHorizontalSpeedAndTurnsBack(bool upper, float verticalSpeed)
    {
        farm.Start();
        var settings = farm.Farm.Settings;
        // Starts the pet 0.001 inside the border, so that one frame at 0.9 carries it across: a
        // frame of 1/60 second, for example, moves it 0.015.
        var y = upper ? settings.upBorder - 0.001f : settings.downBorder + 0.001f;
        var pet = farm.PlacePet("Pig", new Vector3(0f, y, 0f));
        farm.In(() => pet.speed = new Vector3(-0.6f, verticalSpeed, 0f));

        farm.Step();

        // The pet is put back exactly on the border, and only the vertical part of its speed
        // changes sign.
        Assert.Equal(upper ? settings.upBorder : settings.downBorder, pet.Node.LocalPosition.Y, 5);
        Assert.Equal(-0.6f, pet.speed.X);
        Assert.Equal(-verticalSpeed, pet.speed.Y);
    }

    /// <summary>
    /// With 0.2 seconds between them the second tap is dropped, with 0.7 it counts. The peacock
    /// reacts to both taps even at 0.2.
    /// </summary>
    [Theory]
    // pet, seconds between the two taps, reactions heard
    [InlineData("Pig", 0.2f, 1)]
    [InlineData("Pig", 0.7f, 2)]
    [InlineData("Peacock", 0.2f, 2)]
    public void ASecondTapWithinHalfASecondIsIgnoredExceptByThePeacock(string id, float gap, int reactions)
    {
        farm.Start();
        var pet = farm.PlacePet(id, new Vector3(0f, -2f, 0f));

        farm.Tap(pet);
        farm.StepSeconds(gap);
        farm.Tap(pet);

        // Reactions are counted by their sound. The zero speed shows that a tapped pet stops
        // walking.
        Assert.Equal(reactions, farm.Played(Pet.TapSound));
        Assert.Equal(Vector3.Zero, pet.speed);
    }

    [Theory]
    [InlineData(PetData.HeadDirection.right, "active_sleep4")]
    [InlineData(PetData.HeadDirection.left, "active_sleep2")]
    public void ThePandaSleepsInItsOwnFormWhenFacingRight(PetData.HeadDirection heading, string played)
    {
        farm.Start();
        var panda = Assert.IsType<Panda>(farm.PlacePet("Panda", new Vector3(0f, -2f, 0f)));

        farm.In(() =>
        {
            panda.headDir = heading;
            // The sequence is set by hand and the index points at its sleep action, so StartSeq
            // plays that one at once. Facing right turns "active_sleep2" into "active_sleep4".
            panda.currSequence = ["idle", "active_sleep2"];
            panda.indexInSeq = 1;
            panda.StartSeq();
        });

        Assert.Equal(played, panda.Rig!.CurrentAnimation);
    }

    /// <summary>
    /// A spread tail draws from 1 to 6 and a folded one from 7 to 10. A shorter table cuts the
    /// range at its last index: 8 sequences leave only 7 for the folded tail, and 5 leave 1 to 4
    /// for the spread one. Where nothing is left, the draw is 0.
    /// </summary>
    public static TheoryData<int, bool, int, int> PeacockDraws => new()
    {
        // sequences in the table, tail spread, lowest and highest sequence drawn
        { 11, true, 1, 6 },
        { 11, false, 7, 10 },
        { 8, false, 7, 7 },
        { 5, true, 1, 4 },
        { 5, false, 0, 0 },
        { 1, true, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(PeacockDraws))]
    public void ThePeacockDrawsFromTheSequencesOfItsTailAndAShortTableNeverEmptiesTheRange(int sequences, bool spread, int lowest, int highest)
    {
        // The sequences are all alike, because only the drawn index is tested.
        var seqs = string.Join(", ", Enumerable.Range(0, sequences).Select(_ => """{"seq": "13"}"""));
        farm.WithPetActions($$"""
            [{"id": "Peacock", "resourceName": "Peacock", "walk": [{"name": "walk"}, {"name": "walk_open"}],
              "stand": [{"name": "idle"}], "onClick": [{"name": "tap"}, {"name": "spread"}, {"name": "fold"}], "seqs": [{{seqs}}]}]
            """).Start();
        var peacock = Assert.IsType<Peacock>(farm.PlacePet("Peacock", new Vector3(0f, -2f, 0f)));

        var drawn = farm.In(() =>
        {
            peacock.isSpreadingTail = spread;
            // With no more than six possible values, 200 draws make it practically certain that
            // both ends of the range turn up.
            return Enumerable.Range(0, 200).Select(_ => peacock.GetRandomToGetSeq()).ToList();
        });

        Assert.Equal(lowest, drawn.Min());
        Assert.Equal(highest, drawn.Max());
    }

    [Fact]
    public void ATappedPeacockSpreadsOrFoldsItsTailAndPlaysTheSequencesOfTheNewState()
    {
        farm.Start();
        var peacock = Assert.IsType<Peacock>(farm.PlacePet("Peacock", new Vector3(0f, -2f, 0f)));

        // Each tap on a folded tail spreads it or makes the bird shake; keep tapping until it spreads.
        for (var i = 0; i < 20 && peacock.Rig!.CurrentAnimation != "spread"; i++)
        {
            // Taps 0.1 seconds apart all count, since the peacock has no pause between taps. The
            // loop gives up after 20 tries, and the check after it then fails.
            farm.Tap(peacock);
            farm.StepSeconds(0.1f);
        }
        Assert.Equal("spread", peacock.Rig!.CurrentAnimation);
        // Lets the spreading animation play out before the tail's state and its new sequences are
        // checked.
        farm.StepSeconds(1.7f);

        Assert.True(peacock.isSpreadingTail);
        var next = farm.In(() => peacock.GetActionSeqFromTable(-1));
        Assert.Contains(next, a => a.EndsWith("_open", StringComparison.Ordinal));
    }

    [Theory]
    // leaves at, comes back at, walking
    [InlineData(5f, 4.5f, PetData.HeadDirection.left)]
    [InlineData(-5f, -4.5f, PetData.HeadDirection.right)]
    public void APetThatLeavesAtASideComesBackFromItFacingTheOtherWay(float leaveX, float backX, PetData.HeadDirection heading)
    {
        farm.Start();
        var pet = farm.PlacePet("Pig", new Vector3(0f, -2f, 0f));
        farm.In(() =>
        {
            // The pet faces the side it is put beyond, as if it had walked out there itself.
            pet.headDir = leaveX > 0f ? PetData.HeadDirection.right : PetData.HeadDirection.left;
            pet.Node.LocalPosition = new Vector3(leaveX, -2f, 0f);
        });

        farm.Step(3);

        Assert.Equal(PetLocation.InScreen, pet.loc);
        Assert.True(pet.Node.Active);
        Assert.Equal(heading, pet.headDir);
        // Compared to one decimal only, as the pet may have walked a little since it came back at
        // 4.5 or -4.5.
        Assert.Equal(backX, pet.Node.LocalPosition.X, 1);
        // The art faces right: a pet walking left is drawn mirrored.
        Assert.Equal(heading == PetData.HeadDirection.left, pet.RigNode!.LocalScale.X < 0f);
    }

    [Theory]
    // height in the band (0 upper border, 1 lower border), scale
    [InlineData(0f, 0.7f)]
    [InlineData(0.5f, 0.8f)]
    [InlineData(1f, 0.9f)]
    public void APetGrowsFromTheFarScaleAtTheUpperBorderToTheNearScaleAtTheLowerOne(float down, float scale)
    {
        // A pig that only stands keeps its height, so the scale belongs to exactly the spot it was
        // placed on.
        farm.WithPetActions(FarmFixture.StandingPigActions).Start();
        var settings = farm.Farm.Settings;
        // Turns the share of the band into a height, measured down from the upper border. The
        // scale grows evenly with it: 0.7 + 0.5 * 0.2 = 0.8 halfway down.
        var pet = farm.PlacePet("Pig", new Vector3(0f, settings.upBorder - down * (settings.upBorder - settings.downBorder), 0f));

        farm.Step();

        Assert.Equal(scale, pet.Node.LocalScale.Y, 3);
    }
}
