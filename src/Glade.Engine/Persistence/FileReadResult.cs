/*
 * Carries the outcome of reading a file: the bytes come with status Read, while the other two
 * outcomes hold an empty array and a reason.
 */
namespace Glade.Engine.Persistence;

public readonly record struct FileReadResult(FileReadStatus Status, byte[] Bytes, string Reason)
{
    public static FileReadResult Read(byte[] bytes) => new(FileReadStatus.Read, bytes, "");

    public static FileReadResult Missing { get; } = new(FileReadStatus.Missing, [], "missing");

    public static FileReadResult Unreadable(string reason) => new(FileReadStatus.Unreadable, [], reason);
}
