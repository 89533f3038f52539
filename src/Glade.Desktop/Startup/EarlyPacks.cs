using Glade.Engine.Assets;
using Glade.Game.Shell.Startup;

namespace Glade.Desktop.Startup;

/// <summary>The game's packs, read from before the window opened, with the store and factory their pictures go through.</summary>
internal sealed record EarlyPacks(FolderPackSource Packs, TextureStore Textures, ITextureFactory Factory);
