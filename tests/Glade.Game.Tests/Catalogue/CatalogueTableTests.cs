/*
 * Checks how catalogue JSON becomes rows and how rows become a lookup by id. Parse is tried with
 * good tables of four row types and then with texts it must refuse. IndexById is tried with
 * repeated, absent and unique ids. Both report failure with a CatalogueException, whose fields
 * tell the table and, for a duplicate, the id.
 */
using Glade.Game.Catalogue;
using Glade.Game.PlayerData;

namespace Glade.Game.Tests.Catalogue;

public sealed class CatalogueTableTests
{
    [Fact]
    public void RowsKeepFileOrderTakeKeysInAnyOrderAndLeaveUnknownKeysAndMissingOnesAlone()
    {
        // The first row has its keys in mixed order and one, "colour", that the row type is not
        // expected to know; the second leaves out price and spine.
        const string json = """
            [
              {"spineNameInShop": "idle", "id": "Pig", "price": 300, "display": true, "special": false, "spine": "piglet", "colour": "pink"},
              {"id": "Panda", "special": true, "display": true, "wingames": 2}
            ]
            """;

        var rows = CatalogueTable.Parse<PetInfo>("animals", json);

        Assert.Equal(["Pig", "Panda"], rows.Select(r => r.id));
        Assert.Equal((300, "piglet", "idle", true, false), (rows[0].price, rows[0].spine, rows[0].spineNameInShop, rows[0].display, rows[0].special));
        // Keys that are left out give 0 and an empty string, not null, so later code can read the
        // text without a null check.
        Assert.Equal((0, "", 2, true), (rows[1].price, rows[1].spine, rows[1].wingames, rows[1].special));
    }

    [Fact]
    public void PetActionsReadTheirListsOfNamedAnimationsAndSequences()
    {
        const string json = """
            [{"id": "Pig", "resourceName": "Pig", "walk": [{"name": "walk"}, {"name": "trot"}], "stand": [{"name": "idle"}],
              "onClick": [{"name": "tap"}], "seqs": [{"seq": "0"}, {"seq": "1132"}]}]
            """;

        var row = Assert.Single(CatalogueTable.Parse<PetActionInfo>("PetActions", json));

        Assert.Equal(["walk", "trot"], row.walk.Select(a => a.name));
        Assert.Equal(["idle"], row.stand.Select(a => a.name));
        Assert.Equal(["tap"], row.onClick.Select(a => a.name));
        // Sequences stay text: "1132" is a string of digits, one per step, and as a number a
        // leading zero would be lost.
        Assert.Equal(["0", "1132"], row.seqs.Select(s => s.seq));
    }

    [Fact]
    public void DecorationsAndScenesReadTheirNumbers()
    {
        var decor = Assert.Single(CatalogueTable.Parse<DecorInfo>("decorations", """[{"id": "Well", "activeTime": 1.5, "exp": 60}]"""));
        var scene = Assert.Single(CatalogueTable.Parse<SceneData>("SceneSettings",
            """[{"id": "IceField", "needStarToUnlock": 3, "star1": 300, "additional3": 45, "imageName": "IceField"}]"""));

        Assert.Equal((1.5f, 60), (decor.activeTime, decor.exp));
        Assert.Equal((3, 300, 45, "IceField"), (scene.needStarToUnlock, scene.star1, scene.additional3, scene.imageName));
    }

    /// <summary>
    /// The whole table is refused for one bad row; nothing is skipped or converted. A fraction is
    /// not rounded into the whole-number price, a numeric id is not turned into text, and a
    /// trailing comma is an error. A name given as null is refused too, although a missing key is
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData("""{"id": "Pig"}""")]
    [InlineData("[1, 2]")]
    [InlineData("""[{"id": "Pig"}, null]""")]
    [InlineData("""[{"id": "Pig", "price": "cheap"}]""")]
    [InlineData("""[{"id": "Pig", "price": 1.5}]""")]
    [InlineData("""[{"id": 7}]""")]
    [InlineData("""[{"id": "Pig"},]""")]
    [InlineData("[")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("""[{"id": "Pig", "name": null}]""")]
    [InlineData("""[{"id": "Pig", "maxim": null}]""")]
    public void TextThatIsNotAnArrayOfRecordsIsRefusedNamingTheTable(string json)
    {
        var e = Assert.Throws<CatalogueException>(() => CatalogueTable.Parse<PetInfo>("animals", json));

        Assert.Equal("animals", e.Table);
        Assert.Contains("animals", e.Message);
        // A repeated id is found only when the rows are indexed, so a parsing failure leaves this
        // field null.
        Assert.Null(e.RepeatedId);
    }

    /// <summary>
    /// Rows are counted from 1 in the message, so the second entry is "row 2". An empty id and a
    /// null one are refused alike, and neither counts as a repeated id.
    /// </summary>
    public static TheoryData<string[], string?, string> BadIds => new()
    {
        { ["Pig", "Cow", "Pig"], "Pig", "listed twice" },
        { ["Pig", ""], null, "row 2 has no id" },
        { ["Pig", null!], null, "row 2 has no id" },
    };

    [Theory]
    [MemberData(nameof(BadIds))]
    public void AnIdRepeatedOrAbsentIsRefused(string[] ids, string? repeated, string reason)
    {
        var rows = ids.Select(id => new DecorInfo { id = id }).ToList();

        var e = Assert.Throws<CatalogueException>(() => CatalogueTable.IndexById("decorations", rows, r => r.id));

        Assert.Equal(repeated, e.RepeatedId);
        Assert.Contains(reason, e.Reason);
    }

    [Fact]
    public void UniqueIdsIndexEveryRow()
    {
        var rows = new[] { "Pig", "Cow", "Duck" }.Select(id => new DecorInfo { id = id }).ToList();

        var map = CatalogueTable.IndexById("decorations", rows, r => r.id);

        Assert.Equal(3, map.Count);
        // The index holds the very row objects of the list, not copies.
        Assert.Same(rows[1], map["Cow"]);
    }
}
