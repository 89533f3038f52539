/*
 * Keeps an absent file, which PreferenceStore.Load accepts, apart from an unreadable one, which it
 * moves aside.
 */
namespace Glade.Engine.Persistence;

public enum FileReadStatus
{
    Read = 0,
    Missing = 1,
    Unreadable = 2,
}
