using Glade.Engine.Input;

namespace Glade.Desktop.Scripting;

/// <summary>One line of a script: the verb, its numbers (coordinates, seconds, a count), a key or a path.</summary>
public sealed record ScriptCommand(int Line, ScriptVerb Verb, float[] Numbers, Key Key = Key.None, string Path = "", KeyModifiers Modifiers = KeyModifiers.None);
