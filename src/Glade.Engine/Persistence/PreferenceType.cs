/*
 * Tells which one of PreferenceValue's four value slots holds the data.
 */
namespace Glade.Engine.Persistence;

public enum PreferenceType
{
    Int = 0,
    Float = 1,
    Bool = 2,
    String = 3,
}
