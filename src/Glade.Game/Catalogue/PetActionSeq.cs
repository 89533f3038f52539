namespace Glade.Game.Catalogue;

/// <summary>One action sequence of a pet, written as a string of digits into its action list.</summary>
public sealed class PetActionSeq
{
    public string seq = "";
}
