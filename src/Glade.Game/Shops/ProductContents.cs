namespace Glade.Game.Shops;

/// <summary>What one store product gives the player: gold, diamonds and whether it removes the adverts for good.</summary>
public sealed record ProductContents(string Id, int Gold, int Diamonds, bool RemovesAds)
{
    public const string Prefix = "quillmoor.solitaire.glade.";
    public const string Gold1 = Prefix + "gold1";
    public const string Gold2 = Prefix + "gold2";
    public const string Basic = Prefix + "pkg.basic";
    public const string Surprise = Prefix + "pkg.surprise";
    public const string Marvelous = Prefix + "pkg.marvelous";
    public const string Gorgeous = Prefix + "pkg.gorgeous";
    public const string Luxury = Prefix + "pkg.luxury";
    public const string OneTime = Prefix + "pkg.onetime";

    /// <summary>The eight products the store sells, all consumable.</summary>
    public static readonly IReadOnlyList<ProductContents> Table =
    [
        new(Gold1, 1200, 0, false),
        new(Gold2, 4000, 0, true),
        new(Basic, 7300, 5, true),
        new(Surprise, 16000, 10, true),
        new(Marvelous, 30000, 29, true),
        new(Gorgeous, 75000, 40, true),
        new(Luxury, 160000, 80, true),
        new(OneTime, 2600, 0, false),
    ];

    /// <summary>The one-time offer: bought once, the shop shows it no more.</summary>
    public bool IsOneTime => Id == OneTime;

    public static ProductContents? Find(string id)
    {
        foreach (var product in Table)
            if (product.Id == id) return product;
        return null;
    }
}
