using Glade.Game.PlayerData;

namespace Glade.Game.Catalogue;

/// <summary>The configured farm scenes, pets and decorations, as start-up read them from the configuration tables.</summary>
public interface IGameCatalogue
{
    IReadOnlyList<SceneData> Scenes { get; }

    IReadOnlyList<PetInfo> Pets { get; }

    IReadOnlyList<DecorInfo> Decorations { get; }
}
