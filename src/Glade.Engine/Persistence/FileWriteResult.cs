namespace Glade.Engine.Persistence;

public readonly record struct FileWriteResult(bool Succeeded, string Reason)
{
    public static FileWriteResult Success { get; } = new(true, "");

    public static FileWriteResult Failure(string reason) => new(false, reason);
}
