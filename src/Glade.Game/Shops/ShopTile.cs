using System.Globalization;
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Engine.Skeleton;
using Glade.Game.Shell;
using Glade.Game.Widgets;

namespace Glade.Game.Shops;

/// <summary>
/// One tile of the pet or decoration shop: the picture, the name, and one of the price, the wins still needed, or
/// the count waiting in storage. A locked tile greys and shows its padlock; a tap on it only plays its sound.
/// </summary>
public abstract class ShopTile : Component
{
    public const string TapSound = "button1";
    public const string StoredParameter = "stored";
    public const string UnlockParameter = "unlockLevel";

    /// <summary>The tint of a locked tile's picture and background.</summary>
    public static readonly Color4 GreyColor = new(0.7f, 0.7f, 0.7f, 1f);

    public string id = "";
    public bool locked;
    public int storedCount;
    public Node image = null!;
    public Node picture = null!;
    public SkeletonAnimation? rig;
    public Node content = null!;
    public Text price = null!;
    public Node unlockContent = null!;
    public LocalizedText unlockText = null!;
    public Node storedContent = null!;
    public LocalizedText storedText = null!;
    public Node lockJump = null!;
    public Button button = null!;

    /// <summary>The shop the tile is shown in; it opens the detail pop-up.</summary>
    public ShopListScreen? shop;

    private SoundManager sounds = null!;

    protected override void OnCreate()
    {
        sounds = Require<SoundManager>();
        button.Clicked += OnClicked;
    }

    public void OnClicked()
    {
        sounds.PlaySound(TapSound);
        if (locked) return;
        shop?.OnTileClicked(this);
    }

    /// <summary>The count waiting in storage replaces the price.</summary>
    public void ShowStored(int count)
    {
        ShowOnly(storedContent);
        storedCount = count;
        storedText.SetParameter(StoredParameter, count);
    }

    /// <summary>Greyed, with its padlock and the wins it still needs.</summary>
    public void ShowLocked(int winsLeft)
    {
        ShowOnly(unlockContent);
        unlockText.SetParameter(UnlockParameter, winsLeft);
        Lock();
    }

    public void ShowPrice(int amount)
    {
        ShowOnly(content);
        price.Value = amount.ToString("N0", CultureInfo.InvariantCulture);
    }

    /// <summary>Greys the picture and the background and shows the padlock.</summary>
    protected void Lock()
    {
        locked = true;
        image.Color = GreyColor;
        rig?.Tint = GreyColor;
        lockJump.SetActive(true);
    }

    /// <summary>Shows one of the tile's state blocks, hiding the others.</summary>
    protected virtual void ShowOnly(Node block)
    {
        content.SetActive(block == content);
        unlockContent.SetActive(block == unlockContent);
        storedContent.SetActive(block == storedContent);
    }

    /// <summary>The picture's own animation stands still while the tile grows in.</summary>
    public void PauseAnimation(bool paused) => rig?.TimeScale = paused ? 0f : 1f;
}
