/*
 * Separates an absent or empty file, Missing, from one with unusable content, Damaged.
 */
namespace Glade.Engine.Persistence;

public enum SaveLoadStatus
{
    Loaded = 0,
    Missing = 1,
    Damaged = 2,
}
