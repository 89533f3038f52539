namespace Glade.Game.Catalogue;

/// <summary>One row of the "PetActions" table: the animations a pet walks, stands and reacts with.</summary>
public sealed class PetActionInfo
{
    public string id = "";
    public string resourceName = "";
    public List<PetActionName> walk = [];
    public List<PetActionName> stand = [];
    public List<PetActionName> onClick = [];
    public List<PetActionSeq> seqs = [];
}
