namespace Glade.Game.Catalogue;

/// <summary>One animation of a pet's skeleton, as the "PetActions" table names it.</summary>
public sealed class PetActionName
{
    public string name = "";
}
