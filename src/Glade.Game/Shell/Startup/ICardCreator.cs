using System.Collections;

namespace Glade.Game.Shell.Startup;

/// <summary>What start-up asks of the card table: make the 52 cards, as a routine it waits for.</summary>
public interface ICardCreator
{
    IEnumerator CreateCards();
}
