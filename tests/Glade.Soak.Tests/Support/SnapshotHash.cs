using System.Security.Cryptography;
using System.Text.Json;
using Glade.Engine.Persistence;
using Glade.Game.CardTable;

namespace Glade.Soak.Tests.Support;

/// <summary>A short name for a deal snapshot's content without its clock, the same for the deal in memory and for its file.</summary>
public static class SnapshotHash
{
    public const string None = "none";

    public static string Of(DealStatus status)
    {
        var time = status.time;
        status.time = 0f;
        var bytes = JsonSerializer.SerializeToUtf8Bytes(status, SaveRecordSerializer.Options);
        status.time = time;
        return Convert.ToHexString(SHA256.HashData(bytes))[..16];
    }
}
