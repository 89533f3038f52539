/*
 * Selects the base folder rule in DataDirectory.ResolvePath; FromProcess gives Linux for
 * everything but Windows and macOS.
 */
namespace Glade.Engine.Persistence;

public enum HostOs
{
    Linux = 0,
    Windows = 1,
    MacOS = 2,
}
