using Glade.Engine.Input;
using Glade.Engine.Nodes;

namespace Glade.Game.Shops;

/// <summary>One card theme of the theme shop; its state shows one of its marks: 0 in use, 1 owned, 3 for sale.</summary>
public sealed class ThemeShopItem : Component
{
    public const int InUse = 0;
    public const int Owned = 1;
    public const int ForSale = 3;

    /// <summary>The marks by state; a state without one shows none.</summary>
    public Node?[] st = [];
    public Node? selectedFrame;
    public Button button = null!;
    public Button infoButton = null!;
    public int status = -1;

    public int Status
    {
        get => status;
        set
        {
            status = value;
            for (var i = 0; i < st.Length; i++) st[i]?.SetActive(i == value);
            selectedFrame?.SetActive(value == InUse);
        }
    }
}
