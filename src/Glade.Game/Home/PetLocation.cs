namespace Glade.Game.Home;

/// <summary>Where a pet is: on the farm, or gone off it at one side.</summary>
public enum PetLocation
{
    InScreen = 0,
    ScreenLeft = 1,
    ScreenRight = 2,
}
