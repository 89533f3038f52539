/*
 * Names the script commands; ScriptRunner.Start treats a verb without its own case as quit.
 */
namespace Glade.Desktop.Scripting;

public enum ScriptVerb
{
    Tap,
    Press,
    Move,
    Release,
    Drag,
    Key,
    Hover,
    Wait,
    Frames,
    Screenshot,
    Dump,
    Win,
    Play,
    Mark,
    Quit,
}
