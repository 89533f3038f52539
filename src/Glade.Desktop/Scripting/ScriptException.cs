namespace Glade.Desktop.Scripting;

/// <summary>A script that cannot be run as written; the message names the line.</summary>
public sealed class ScriptException : Exception
{
    public ScriptException(int line, string reason)
        : base($"script line {line}: {reason}")
    {
        Line = line;
    }

    public int Line { get; }
}
