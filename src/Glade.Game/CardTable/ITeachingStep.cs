namespace Glade.Game.CardTable;

/// <summary>The tutorial's current step number, registered with the host's services while the tutorial runs.</summary>
public interface ITeachingStep
{
    int CurrentStep { get; }
}
