namespace Glade.Game.CardTable;

/// <summary>The magic stick's names on the rules engine: short calls into its search and into the stick itself.</summary>
public sealed partial class DealProcessor
{
    public const string MagicStickTemplate = DealMagicStick.MagicStickTemplate;
    public const float MagicStickDelay = DealMagicStick.MagicStickDelay;

    /// <summary>The face-down field card the magic stick would move, or null when none can go anywhere.</summary>
    public CardStatus? GetMagicStickCard() => MagicStickSearch.GetMagicStickCard(Snapshot);

    /// <summary>Whether something useful is left once the card has been moved, tried on a copy of the lists.</summary>
    public bool CheckNextStepAfterMagicStick(CardStatus cs) => MagicStickSearch.CheckNextStepAfterMagicStick(cs, Snapshot);

    /// <summary>Plays the stick over the chosen card and moves the card a second later; nothing when no card can be freed.</summary>
    public void UseMagicStick() => MagicStick.UseMagicStick();

    /// <summary>The magic-stick move of a face-down field card: turned up and sent home or onto a field pile. No score, no move counted.</summary>
    public void DirectMoveCard(CardStatus cs) => MagicStick.DirectMoveCard(cs);
}
