/*
 * Damages one thing in the game's packs, starts the game and checks that loading stops there with
 * a failure the player can read. Break turns a case name into the damage, which has to be done
 * before the start. RunUntilFailure then gives the failure, which is compared with the logo
 * screen's message, the log and the tables loaded so far. The last tests cover the message's
 * language and a localisation table that may fail without stopping the game.
 */
using Glade.Engine.Logging;
using Glade.Game.PlayerData;
using Glade.Game.Shell.Startup;

namespace Glade.Game.Tests.Startup;

/// <summary>Start-up that cannot finish stops at the faulty step and says on the logo screen what is wrong.</summary>
public sealed class StartupFailureTests : IDisposable
{
    private readonly StartupFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The first string selects the damage in Break, so the two lists must be kept in step. A case
    /// without its own branch there is taken as a pack to remove.
    /// </summary>
    public static TheoryData<string, StartupFailureKind, string, string> Faults => new()
    {
        // case, expected kind, the name it names, a word of the message
        { "ingame.ab missing", StartupFailureKind.PackMissing, "ingame.ab", "ingame.ab" },
        { "ingameprefabs.ab missing", StartupFailureKind.PackMissing, "ingameprefabs.ab", "ingameprefabs.ab" },
        { "spines.ab missing", StartupFailureKind.PackMissing, "spines.ab", "spines.ab" },
        { "others.ab missing", StartupFailureKind.PackMissing, "others.ab", "others.ab" },
        { "others.ab not a pack", StartupFailureKind.PackBroken, "others.ab", "others.ab" },
        { "atlas evaluate missing", StartupFailureKind.AtlasMissing, "evaluate", "evaluate" },
        { "atlas splash missing", StartupFailureKind.AtlasMissing, "splash", "splash" },
        { "animals missing", StartupFailureKind.TableMissing, "animals", "animals" },
        { "animals an object", StartupFailureKind.TableBroken, "animals", "animals" },
        { "PetActions a list of numbers", StartupFailureKind.TableBroken, "PetActions", "PetActions" },
        { "decorations not JSON", StartupFailureKind.TableBroken, "decorations", "decorations" },
        { "SceneSettings with text for a number", StartupFailureKind.TableBroken, "SceneSettings", "SceneSettings" },
        { "animals with an id twice", StartupFailureKind.RepeatedId, "animals", "Pig" },
        { "decorations with an id twice", StartupFailureKind.RepeatedId, "decorations", "Haystack" },
        { "SceneSettings with a row without id", StartupFailureKind.TableBroken, "SceneSettings", "SceneSettings" },
    };

    private void Break(string @case)
    {
        const string prefabs = GameResources.InGamePrefabsPack;
        switch (@case)
        {
            // The pack is present but its content cannot be opened, which must be told apart from
            // a missing pack.
            case "others.ab not a pack": game.Packs.Replace(GameResources.OthersPack, "not a zip archive"u8.ToArray()); break;
            case "atlas evaluate missing": game.Packs.Edit(GameResources.InGamePack, p => TestPackSource.WithoutAtlas(p, "evaluate")); break;
            case "atlas splash missing": game.Packs.Edit(GameResources.InGamePack, p => TestPackSource.WithoutAtlas(p, GameResources.SplashAtlas)); break;
            case "animals missing": game.Packs.SetText(prefabs, "animals", null); break;
            // Valid JSON of the wrong shape: the table has to be a list of rows, not a single
            // object.
            case "animals an object": game.Packs.SetText(prefabs, "animals", """{"id": "Pig"}"""); break;
            case "PetActions a list of numbers": game.Packs.SetText(prefabs, "PetActions", "[1, 2]"); break;
            // The text breaks off in the middle of a row, so it fails as JSON before any row can
            // be checked.
            case "decorations not JSON": game.Packs.SetText(prefabs, "decorations", "[{\"id\": "); break;
            case "SceneSettings with text for a number": game.Packs.SetText(prefabs, "SceneSettings", """[{"id": "GrassLand", "star1": "many"}]"""); break;
            // The repeated ids are not neighbours, so comparing each row only with the one before
            // it would miss them.
            case "animals with an id twice": game.Packs.SetText(prefabs, "animals", """[{"id": "Pig"}, {"id": "Cow"}, {"id": "Pig"}]"""); break;
            case "decorations with an id twice": game.Packs.SetText(prefabs, "decorations", """[{"id": "Haystack"}, {"id": "Haystack"}]"""); break;
            case "SceneSettings with a row without id": game.Packs.SetText(prefabs, "SceneSettings", """[{"id": "GrassLand"}, {"name": "x"}]"""); break;
            // The first word of the case is the pack's name: "others.ab missing" removes
            // others.ab.
            default: game.Packs.Remove(@case.Split(' ')[0]); break;
        }
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFaultStopsLoadingThereAndTheLogoScreenNamesItInsteadOfWaitingForever(
        string @case, StartupFailureKind kind, string name, string word)
    {
        Break(@case);
        // Set before the start, since the assertions below read the information lines logged under
        // this tag.
        game.Log.AddFilterTag(GameResources.LogTag);
        game.Start();

        var failure = game.RunUntilFailure();
        // Five more seconds give loading the chance to carry on or leave the logo scene, which it
        // must not do.
        game.Host.StepSeconds(5f);

        Assert.Equal(kind, failure.kind);
        Assert.Equal(name, failure.name);
        Assert.False(game.Resources.isFinishedLoading);
        Assert.Equal(LogoSceneTemplate.Name, game.SceneName);
        var logo = game.Logo!;
        Assert.True(logo.message.ActiveInHierarchy);
        // The progress bar gives way to the message, so the player does not go on waiting for it.
        Assert.False(logo.bar.ActiveInHierarchy);
        Assert.False(string.IsNullOrWhiteSpace(logo.messageTitle.Value));
        Assert.Contains(word, logo.messageText.Value);
        // Exactly one error may name the faulty item; repeated reports of the same fault would
        // fail here.
        Assert.Single(game.Sink.Entries, e => e.Level == LogLevel.Error && e.Tag == GameResources.LogTag && e.Message.Contains(name));
        // A pack's line is written only when it arrived, and the end of loading is never announced.
        var lines = game.Sink.Entries.Where(e => e.Level == LogLevel.Information && e.Tag == GameResources.LogTag).Select(e => e.Message).ToList();
        Assert.DoesNotContain("all resource loaded", lines);
        // A pack's line is its name alone or its name followed by a space and more text, so both
        // forms are excluded.
        if (kind is StartupFailureKind.PackMissing or StartupFailureKind.PackBroken)
            Assert.DoesNotContain(lines, l => l == name || l.StartsWith(name + " ", StringComparison.Ordinal));
    }

    [Fact]
    public void LoadingStopsAtTheFaultyStepAndGoesNoFurther()
    {
        // An object in place of a list makes the decorations table the faulty step. Pets and their
        // actions are loaded before it and stay filled, while the scenes come after it and stay
        // empty.
        game.Packs.SetText(GameResources.InGamePrefabsPack, "decorations", "{}");
        game.Start();
        game.RunUntilFailure();

        var r = game.Resources;
        Assert.NotEmpty(r.petInfos);
        Assert.NotEmpty(r.petActions);
        Assert.Empty(r.decorationsInfo);
        Assert.Empty(r.sceneInfo);
        // The options and the progress store were never read, so nothing was written either.
        Assert.False(File.Exists(Path.Combine(game.DataPath, GameData.SceneType + ".save")));
    }

    [Fact]
    public void TheMessageIsInTheStoredLanguageOnceTheTermsAreIn()
    {
        // The language is stored as an earlier run would have left it, so it is known before any
        // screen is shown.
        game.StorePreference(p => p.SetString("GameSettings_" + GameSettings.LanguageKey, "German"));
        // Only the animals table is damaged. The localisation table in the same pack stays
        // readable, so the German terms are available by the time the repeated id is found.
        game.Packs.SetText(GameResources.InGamePrefabsPack, "animals", """[{"id": "Pig"}, {"id": "Pig"}]""");
        game.Start();
        game.RunUntilFailure();
        // Gives the logo screen a frame to show the failure before its texts are read.
        game.Host.Step();

        Assert.Equal("Das Spiel konnte nicht starten", game.Logo!.messageTitle.Value);
        Assert.Equal("Die Tabelle animals enthält die Kennung Pig zweimal.", game.Logo.messageText.Value);
    }

    [Fact]
    public void BeforeTheTermsAreInTheMessageIsInEnglish()
    {
        game.StorePreference(p => p.SetString("GameSettings_" + GameSettings.LanguageKey, "German"));
        // This pack also holds the localisation table, so without it there are no terms to
        // translate with and the stored German has no effect.
        game.Packs.Remove(GameResources.InGamePrefabsPack);
        game.Start();
        game.RunUntilFailure();
        game.Host.Step();

        Assert.Equal("The game could not start", game.Logo!.messageTitle.Value);
        Assert.Equal("The game file \"ingameprefabs.ab\" is missing or damaged. Please reinstall the game.", game.Logo.messageText.Value);
    }

    /// <summary>
    /// The cases are a quote that is never closed, a header without the Key column, and null, which
    /// takes the table out of the pack.
    /// </summary>
    [Theory]
    [InlineData("Key,English\nk,\"never closed\n")]
    [InlineData("no key column,English\nk,v\n")]
    [InlineData(null)]
    public void ALocalisationTableMissingOrUnreadableLeavesTheKeysAndTheGameStarts(string? table)
    {
        game.Packs.SetText(GameResources.InGamePrefabsPack, "Localization", table);
        game.Start();
        game.RunUntilHome();

        Assert.Null(game.Resources.failure);
        // Without usable terms a lookup returns the key itself, so texts show their keys and the
        // game still reaches the home screen.
        Assert.Equal("UI_Play", game.Resources.localization!.Get("UI_Play"));
        // The logged error is required only for a table that is present but unreadable; for the
        // missing table this test makes no demand on the log.
        if (table != null) Assert.True(game.Sink.Contains(LogLevel.Error, GameResources.LogTag, "\"Localization\" cannot be read"));
    }
}
