namespace Glade.Game.Platform;

public enum ProductType
{
    /// <summary>Bought again and again; each purchase is used up once its contents are granted.</summary>
    Consumable,
}
