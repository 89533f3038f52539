namespace Glade.Engine.Assets;

public sealed record TextAsset(string Name, string Text);
