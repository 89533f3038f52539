namespace Glade.Game.CardTable;

/// <summary>The content of a level file: eight card codes (seven field piles, then the country pile).</summary>
public sealed class DealInfo
{
    public List<string> Cards { get; set; } = [];

    public string LevelID { get; set; } = "";

    public string LevelType { get; set; } = "";
}
