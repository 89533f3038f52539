namespace Glade.Desktop.Scripting;

public enum ScriptVerb
{
    Tap,
    Press,
    Move,
    Release,
    Drag,
    Key,
    Wait,
    Frames,
    Screenshot,
    Dump,
    Win,
    Play,
    Mark,
    Quit,
}
