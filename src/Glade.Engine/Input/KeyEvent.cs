/*
 * Holds one key change as an immutable value compared by content.
 */
namespace Glade.Engine.Input;

public readonly record struct KeyEvent(Key Key, bool Down);
