
namespace Glade.Game.PlayerData;

/// <summary>
/// What screens hand to each other within one run: the game being played, the chosen shop item,
/// the rewards the home screen still has to animate. Nothing here is stored. The producer sets a
/// flag (with its id or amount) and the consumer, usually the home screen, acts once and clears it.
/// </summary>
public sealed class RuntimeData
{
    public Day selectedDay;
    public string petShopSelected = "";
    public string decorShopSelected = "";
    // An undo is scored by the reverse flight, which need not cancel its move: field to home earns
    // scoreFH (10) and its undo, home to field, costs scoreHF (15).
    public int scoreAF = 5;
    public int scoreAH = 10;
    public int scoreFH = 10;
    public int scoreFA = 5;
    public int scoreHA = 10;
    public int scoreHF = 15;
    // The farm's walkable band, between the home screen's top panel and its bottom bar.
    public float upBorder = 0.5f;
    public float downBorder = -4.2f;
    // Pets and decorations grow as they come nearer the bottom of the band.
    public float nearPetScale = 0.9f;
    public float farPetScale = 0.7f;
    public bool putPet;
    public string putPetID = "";
    // The unique name of the farm record's entry the purchase made, so the home screen shows that very entry.
    public string putPetName = "";
    public bool putDecor;
    public string putDecorID = "";
    public string putDecorName = "";
    public bool newStorePet;
    public bool getGold;
    public int getGoldCount;
    public bool getExp;
    public int getExpCount;
    private int homeScreenDisplayedGoldValue;
    private int homeScreenDisplayedExpValue;

    /// <summary>The farm object (pet or decoration) selected for moving, turning or selling; null when none.</summary>
    public object? selectedItem;

    public Game game = new();
    public int newStarIndex = -1;
    public string newUnlockedSceneID = "";
    public bool unlockSpecialPetSystem;
    public List<string> unlockedPets = [];
    public List<string> unlockedDecors = [];
    public string selectedSceneID = "";
    public int medalType;

    /// <summary>The last completed daily challenge gave its day its first medal (the calendar counts it up only then).</summary>
    public bool newMedal;
    public bool isLearning;

    public int homeScreenDisplayedGold
    {
        get => homeScreenDisplayedGoldValue;
        set => homeScreenDisplayedGoldValue = value;
    }

    public int homeScreenDisplayedExp
    {
        get => homeScreenDisplayedExpValue;
        set => homeScreenDisplayedExpValue = value;
    }

    /// <summary>The game being played: its mode (0 draw one, 1 draw three, 2 daily challenge) and level.</summary>
    public sealed class Game
    {
        public int currGameMode;
        public int level;
    }
}
