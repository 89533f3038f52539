namespace Glade.Game.Catalogue;

/// <summary>How fast a pet walks: one speed per walk action of its row, in hundredths of a farm unit per second.</summary>
public sealed class PetActionConfig
{
    public string id = "";
    public List<float> speeds = [];
}
