/*
 * Tests the localisation checker on small tables written here, then applies it to the table the
 * repository ships. Problems returns a list of messages instead of throwing, so an empty list
 * means a sound table. The later tests compare the real table with the bundled fonts and the
 * language list.
 */
using System.Text;
using Glade.Assets.Packing;
using Glade.Assets.Tests.Support;
using Glade.Assets.Text;
using Glade.Engine.Localisation;
using SkiaSharp;

namespace Glade.Assets.Tests.Text;

public class LocalizationCheckTests
{
    private const string Header = "Key,English,German,French,Spanish,Italian,Portuguese,Dutch\n";

    private static string RealTable() => File.ReadAllText(Path.Combine(RepoPaths.Assets, "text", LocalizationCheck.FileName));

    [Fact]
    public void ASoundTableWithQuotesCommasAndParametersPasses()
    {
        // Covers what could be mistaken for a fault: a comma inside quotes, doubled quotes,
        // typographic quotes, and a parameter placed differently in each sentence.
        var csv = Header +
            "Win,\"Win {n} more, then rest\",Gewinne noch {n},Gagnez encore {n},Gana {n} más,Vinci altre {n},Vença mais {n},Win nog {n}\n" +
            "Quote,\"Say \"\"hi\"\"\",„Hallo“,« Salut »,«Hola»,«Ciao»,“Oi”,„Hoi”\n";
        Assert.Empty(LocalizationCheck.Problems(csv));
        Assert.Equal(["Win", "Quote"], LocalizationCheck.Keys(csv));
    }

    /// <summary>
    /// Parameters are measured against the English text: {niveau} is a fault in French because
    /// English has {level}, and a German text without any is reported as {}.
    /// </summary>
    [Theory]
    [InlineData("Key,English\nYes,Yes\n", "header")]
    [InlineData("Yes,Yes,Ja,Oui,Sí,Sì,Sim\n", "7 columns")]
    [InlineData("Yes,Yes,Ja,Oui,,Sì,Sim,Ja\n", "Spanish is empty")]
    [InlineData("Yes,Yes,Ja,Oui,Sí,Sì,Sim,\" Ja\"\n", "Dutch has leading or trailing spaces")]
    [InlineData("Yes,Yes,Ja,Oui,Sí,Sì,Sim,Ja\nYes,Yes,Ja,Oui,Sí,Sì,Sim,Ja\n", "appears twice")]
    [InlineData("Lv,Level {level},Level {level},Niveau {niveau},Nivel {level},Livello {level},Nível {level},Level {level}\n", "French has parameters {niveau}")]
    [InlineData("Lv,Level {level},Level,Niveau {level},Nivel {level},Livello {level},Nível {level},Level {level}\n", "German has parameters {}")]
    [InlineData(" Yes,Yes,Ja,Oui,Sí,Sì,Sim,Ja\n", "bad key")]
    [InlineData("Yes,\"Yes,Ja\n", "not closed")]
    public void FaultsAreReportedByRowAndLanguage(string rows, string fault)
    {
        // Rows that start with "Key," bring a header of their own; the rest get the valid one, so
        // the header adds no fault.
        var csv = rows.StartsWith("Key,", StringComparison.Ordinal) ? rows : Header + rows;
        // One matching message is enough, as a row may cause others as well.
        Assert.Contains(LocalizationCheck.Problems(csv), p => p.Contains(fault, StringComparison.Ordinal));
    }

    [Fact]
    public void TheGamesTableIsWellFormed()
    {
        var problems = LocalizationCheck.Problems(RealTable());
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void EveryCharacterOfTheGamesTableIsInBothBundledFonts()
    {
        // Runes are used so that a character stored as two UTF-16 units is looked up whole. Line
        // breaks and the byte order mark need no glyph and are left out.
        var characters = RealTable().EnumerateRunes().Where(r => !Rune.IsControl(r) && r.Value != 0xFEFF).Distinct().ToList();
        var fonts = Directory.GetFiles(Path.Combine(RepoPaths.Assets, "fonts")).Where(f => f.EndsWith(".ttf", StringComparison.Ordinal) || f.EndsWith(".otf", StringComparison.Ordinal)).ToList();
        // Fixes the number of fonts, so that an empty folder cannot pass and an added font is
        // noticed.
        Assert.Equal(2, fonts.Count);
        foreach (var path in fonts)
        {
            using var typeface = SKTypeface.FromFile(path);
            Assert.NotNull(typeface);
            using var font = new SKFont(typeface);
            // Each missing character is listed with its code point, as some are hard to tell apart
            // by sight.
            var missing = characters.Where(r => !font.ContainsGlyph(r.Value)).Select(r => $"U+{r.Value:X4} '{r}'").ToList();
            Assert.True(missing.Count == 0, $"{Path.GetFileName(path)} lacks {string.Join(", ", missing)}");
        }
    }

    [Fact]
    public void EveryLanguageHasItsOwnColumnInTheOrderTheSettingsListThem()
    {
        var header = CsvReader.Parse(RealTable())[0];
        // Compares the first row of the real file with the checker's own list, so a column added
        // or moved in only one of them fails.
        Assert.Equal(["Key", .. LocalizationCheck.Languages], header);
        Assert.Equal(7, LocalizationCheck.Languages.Count);
        Assert.Contains(PackNames.InGamePrefabs, PackNames.All);
    }
}
