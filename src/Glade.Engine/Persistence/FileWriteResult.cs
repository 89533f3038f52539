namespace Glade.Engine.Persistence;

public readonly record struct FileWriteResult(bool Succeeded, string Reason)
{
    public static FileWriteResult Success { get; } = new(true, "");

    public static FileWriteResult Failure(string reason) => new(false, reason);

    /// <summary>For tools, where a file that cannot be written ends the run: throws an IOException naming the file.</summary>
    public void ThrowIfFailed(string path)
    {
        if (!Succeeded) throw new IOException($"cannot write {path}: {Reason}");
    }
}
