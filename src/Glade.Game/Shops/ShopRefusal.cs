namespace Glade.Game.Shops;

/// <summary>Why a pet or decoration cannot be brought to the farm: nothing, too little gold or diamonds, or a full farm.</summary>
public enum ShopRefusal
{
    None = 0,
    Short = 1,
    FarmFull = 2,
}
