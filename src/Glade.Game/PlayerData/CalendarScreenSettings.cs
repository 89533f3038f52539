/*
 * Adjustable numbers of the calendar screen, with their starting values.
 */
namespace Glade.Game.PlayerData;

public sealed class CalendarScreenSettings
{
    public float t1 = 0.3f;
    public float t2 = 0.4f;
    public float t3 = 0.3f;
    public float t4 = 0.5f;
    public float titleOffset = 40f;
}
