namespace Glade.Game.CardTable;

/// <summary>The tutorial screen's say on whether the hint may follow a move now; registered with the host's services while the tutorial runs.</summary>
public interface ITeachingHint
{
    bool CheckCanShowHint();
}
