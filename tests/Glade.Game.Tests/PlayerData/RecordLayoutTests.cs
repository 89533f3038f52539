/*
 * Serializes the save records with the options the game itself saves with, then inspects the
 * resulting JSON as a document. Looking at the text rather than reading it back into the same
 * classes matters, because a round trip would still succeed after a field was renamed.
 */
using System.Text.Json;
using Glade.Engine.Persistence;
using Glade.Game.PlayerData;

namespace Glade.Game.Tests.PlayerData;

/// <summary>The record classes' field names and order are the save format: a rename or a reorder breaks old saves.</summary>
public sealed class RecordLayoutTests
{
    /// <summary>
    /// Each row pairs an empty record with its expected JSON names in order. Adding, renaming or
    /// moving a field in a record means its row here no longer matches.
    /// </summary>
    public static TheoryData<object, string[]> Layouts => new()
    {
        { new UnlockedStuff(), ["pets", "decor", "scene", "star", "specialPetSystem"] },
        { new SceneInfo(), ["farm", "stored"] },
        { new StoredStuff(), ["pets", "decors"] },
        { new FarmStuff(), ["pets", "decorations"] },
        { new PetData(), ["id", "position", "headDir", "uniqueName"] },
        { new DecorData(), ["id", "position", "scaleLevel", "faceLeft", "uniqueName"] },
        { new VexVector3(), ["x", "y", "z"] },
        { new Day(), ["day", "month", "year"] },
        { new DailyBonus(), ["day", "count"] },
        { new DailyLuckyCard(), ["day", "count"] },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void RecordsAreWrittenWithTheirFieldsInDeclaredOrder(object record, string[] fields)
    {
        // The parameter is typed as object, so the record's own type is passed to have its fields
        // written. EnumerateObject yields properties in document order, which makes the comparison
        // cover the order as well as the names.
        using var doc = JsonDocument.Parse(JsonSerializer.Serialize(record, record.GetType(), SaveRecordSerializer.Options));
        Assert.Equal(fields, doc.RootElement.EnumerateObject().Select(p => p.Name));
    }

    [Fact]
    public void EnumerationsAreStoredAsTheirNumbers()
    {
        var pet = new PetData { headDir = PetData.HeadDirection.right };
        using var petDoc = JsonDocument.Parse(JsonSerializer.Serialize(pet, SaveRecordSerializer.Options));
        // GetInt32 throws on a JSON string, so an enumeration written by name fails here.
        Assert.Equal(1, petDoc.RootElement.GetProperty("headDir").GetInt32());

        // JSON property names can only be strings, so a dictionary keyed by Day is written as an
        // array of objects, each with a key and a value.
        var medals = new Dictionary<Day, GameData.MedalType> { [new Day(2, 3, 2024)] = GameData.MedalType.solved };
        using var medalDoc = JsonDocument.Parse(JsonSerializer.Serialize(medals, SaveRecordSerializer.Options));
        var entry = Assert.Single(medalDoc.RootElement.EnumerateArray().ToList());
        Assert.Equal(4, entry.GetProperty("value").GetInt32());
        Assert.Equal(2024, entry.GetProperty("key").GetProperty("year").GetInt32());
    }
}
