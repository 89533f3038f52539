namespace Glade.Game.Catalogue;

/// <summary>One decoration of the "decorations" table.</summary>
public sealed class DecorInfo
{
    public string id = "";
    public string name = "";
    public bool display;
    public bool special;
    public int price;
    public int exp;
    public int wingames;
    public string maxim = "";
    public string spine = "";
    public float activeTime;
}
