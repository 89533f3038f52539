using System.Text;
using Glade.Engine.Tests.Audio;

namespace Glade.Engine.Tests.Assets;

/// <summary>A small but complete pack: two atlases at two scales, texts in folders, a clip, a font, a material.</summary>
public static class PackFixtures
{
    public static TestPackBuilder Good(string name = "ingame.ab") =>
        new TestPackBuilder(name)
            .Atlas("cards", 1, 64, 32, ("CardA", 0, 0, 18, 25), ("Back", 20, 0, 18, 25))
            .Atlas("cards", 2, 128, 64, ("CardA", 0, 0, 36, 50), ("Back", 40, 0, 36, 50))
            .Atlas("Home", 1, 16, 16, ("coin", 0, 0, 16, 16))
            .Text("text/animals.json", "[{\"id\":\"Pig\"}]")
            .Text("text/levels/Level_1.json", "{\"deal\":1}")
            .Add("text/Localization.csv", [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("Key,English\nA,a\n")])
            .Add("audio/button3.wav", WavBuilder.Pcm16(44100, 1, 1, 2, 3))
            .Add("fonts/Body.ttf", [0, 1, 0, 0, 9, 9])
            .Text("materials/UIGreyed.json", "{\"name\":\"UIGreyed\",\"kind\":\"greyscale\"}");
}
