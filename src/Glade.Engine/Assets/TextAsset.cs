namespace Glade.Engine.Assets;

/// <summary>
/// A named text of a pack. Most are read with their pack; the many level files are read from the pack
/// each time their text is asked for, so none is held in memory. A text that cannot be read then is
/// empty (the reader has logged why), which its user refuses as it would a broken file.
/// </summary>
public sealed class TextAsset
{
    private readonly string? text;
    private readonly Func<string>? read;

    public TextAsset(string name, string text)
    {
        Name = name;
        this.text = text;
    }

    internal TextAsset(string name, Func<string> read)
    {
        Name = name;
        this.read = read;
    }

    public string Name { get; }

    public string Text => text ?? read!();
}
