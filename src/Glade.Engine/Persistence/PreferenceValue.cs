/*
 * Pairs a type tag with one slot per type; the Of overload chosen by the argument's type sets
 * both, leaving the other slots at their defaults.
 */
namespace Glade.Engine.Persistence;

/// <summary>One stored preference: its type and the value of that type.</summary>
public readonly record struct PreferenceValue(PreferenceType Type, int Int = 0, float Float = 0f, bool Bool = false, string String = "")
{
    public static PreferenceValue Of(int value) => new(PreferenceType.Int, Int: value);

    /// <summary>
    /// Of(3f) never equals Of(3): tag and slots differ.
    /// </summary>
    public static PreferenceValue Of(float value) => new(PreferenceType.Float, Float: value);

    public static PreferenceValue Of(bool value) => new(PreferenceType.Bool, Bool: value);

    public static PreferenceValue Of(string value) => new(PreferenceType.String, String: value);
}
