namespace Glade.Desktop.Scripting;

/// <summary>A script that cannot be run as written; the message names the line.</summary>
public sealed class ScriptException : Exception
{
    /// <param name="line">The line at fault, or 0 for the script as a whole.</param>
    public ScriptException(int line, string reason)
        : base(line > 0 ? $"script line {line}: {reason}" : $"script: {reason}")
    {
        Line = line;
    }

    public int Line { get; }
}
