using Glade.Engine.Assets;

namespace Glade.Game.Shell.Startup;

/// <summary>A pack on its way in. The loading routine pumps it once per frame until it is done.</summary>
public interface IPackRequest
{
    string PackName { get; }

    bool IsDone { get; }

    /// <summary>The pack once done, or null when it cannot be used.</summary>
    AssetPack? Result { get; }

    /// <summary>Why the pack cannot be used, once done; null on success.</summary>
    string? Error { get; }

    /// <summary>True when the fault is that the pack's file is not there at all.</summary>
    bool IsMissing { get; }

    void Pump();

    /// <summary>An atlas of the pack already on the device while the rest still comes, or null.</summary>
    SpriteAtlas? ArrivedAtlas(string name) => null;
}
