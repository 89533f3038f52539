/*
 * Command-line entry point for building packs, contact sheets and WAV files. Main takes the first
 * argument as the command, ParseOptions turns the rest into a name-to-value dictionary, and the
 * chosen handler reads what it needs from that and returns 0. An AssetBuildException gives exit
 * code 1 and a bad command line gives 2; other exceptions are not caught here.
 */
using Glade.Assets.Atlases;
using Glade.Assets.Audio;
using Glade.Assets.Packing;

namespace Glade.Assets;

public static class Program
{
    private const string Usage = """
        Glade asset build
          build   --assets DIR --out DIR [--cache DIR]   make the four packs (cache defaults to OUT/../cache)
          contact --out DIR [--assets DIR]               one review PNG per atlas
          sounds  --out DIR                              every sound and the music as WAV files
        """;

    public static int Main(string[] args)
    {
        if (args.Length == 0 || args[0] is "-h" or "--help")
        {
            Console.WriteLine(Usage);
            // Asking for help succeeds, while giving no command counts as wrong usage.
            return args.Length == 0 ? 2 : 0;
        }
        try
        {
            var options = ParseOptions(args.AsSpan(1));
            return args[0] switch
            {
                "build" => Build(options),
                "contact" => Contact(options),
                "sounds" => Sounds(options),
                _ => throw new ArgumentException($"unknown command \"{args[0]}\""),
            };
        }
        catch (AssetBuildException e)
        {
            // This form makes MSBuild show the line as a build error.
            Console.Error.WriteLine($"Glade.Assets : error GA0001: {e.Message}");
            return 1;
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine($"{e.Message}\n{Usage}");
            return 2;
        }
    }

    private static int Build(Dictionary<string, string> options)
    {
        var output = Path.GetFullPath(Required(options, "out"));
        // The default is a sibling of the output folder: /work/packs gives /work/cache. The
        // trailing slash is trimmed because GetDirectoryName("/work/packs/") returns /work/packs,
        // which would put the cache inside the output.
        var cache = options.GetValueOrDefault("cache") ?? Path.Combine(Path.GetDirectoryName(output.TrimEnd('/'))!, "cache");
        var changed = new AssetBuild(Path.GetFullPath(Required(options, "assets")), cache).WriteTo(output);
        Console.WriteLine(changed.Count == 0 ? "packs unchanged" : $"packs written: {string.Join(", ", changed)}");
        return 0;
    }

    private static int Contact(Dictionary<string, string> options)
    {
        var assets = Path.GetFullPath(options.GetValueOrDefault("assets") ?? "assets");
        // Collects the content without writing packs. Audio is left out because the sheets show
        // only images, which spares the synthesis.
        var packs = new AssetBuild(assets, cacheDirectory: null, withAudio: false).Collect();
        // The ordinal order makes the choice of font repeatable when there are several.
        var font = Directory.GetFiles(Path.Combine(assets, "fonts"), "*.ttf").Order(StringComparer.Ordinal).FirstOrDefault()
            ?? throw new AssetBuildException("contact sheets need a .ttf font in assets/fonts");
        foreach (var path in ContactSheet.WriteAll(packs, font, Required(options, "out")))
            Console.WriteLine(path);
        return 0;
    }

    private static int Sounds(Dictionary<string, string> options)
    {
        var output = Required(options, "out");
        AudioBuild.WriteFiles(output);
        Console.WriteLine($"{AudioBuild.AllNames.Count} sounds written to {output}");
        return 0;
    }

    private static Dictionary<string, string> ParseOptions(ReadOnlySpan<string> args)
    {
        var options = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Length; i++)
        {
            // Options come in pairs, so a name at the end with no value is refused too.
            if (!args[i].StartsWith("--", StringComparison.Ordinal) || i + 1 >= args.Length)
                throw new ArgumentException($"expected \"--name value\", got \"{args[i]}\"");
            // Steps over the value as well, whatever it looks like. A repeated option keeps its
            // last value: "--out a --out b" gives "b". Unknown names are stored and then ignored.
            options[args[i][2..]] = args[++i];
        }
        return options;
    }

    /// <summary>
    /// The ArgumentException ends up in Main, which prints it with the usage text and returns 2.
    /// </summary>
    private static string Required(Dictionary<string, string> options, string name) =>
        options.TryGetValue(name, out var value) ? value : throw new ArgumentException($"missing --{name}");
}
