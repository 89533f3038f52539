using Glade.Engine.Assets;

namespace Glade.Game.Shell.Startup;

/// <summary>
/// Packs read from a folder (the application's "packs" folder) without blocking frames, those prefetched
/// side by side. In lockstep (the headless runs of scripts and tests) a pump waits for the reading to
/// finish, so a pack always arrives on the frame after it was asked for, however fast the fixed-step
/// frames run.
/// </summary>
public sealed class FolderPackSource(string folder, PackLoadOptions options, bool lockstep = false) : IPackSource
{
    private static readonly TimeSpan LockstepLimit = TimeSpan.FromMinutes(1);

    private readonly Dictionary<string, PackLoadOperation> started = new(StringComparer.Ordinal);

    public string Folder { get; } = folder;

    public void Prefetch(IReadOnlyList<string> packNames)
    {
        foreach (var name in packNames)
        {
            var path = Path.Combine(Folder, name);
            if (!started.ContainsKey(name) && File.Exists(path)) started.Add(name, PackLoader.LoadAsync(path, options));
        }
    }

    public IPackRequest Request(string packName)
    {
        var path = Path.Combine(Folder, packName);
        if (started.Remove(packName, out var operation)) return new LoadingPack(operation, lockstep);
        return File.Exists(path) ? new LoadingPack(PackLoader.LoadAsync(path, options), lockstep) : new MissingPack(packName, path);
    }

    private sealed class LoadingPack(PackLoadOperation operation, bool lockstep) : IPackRequest
    {
        public string PackName => operation.PackName;

        public bool IsDone => operation.IsDone;

        public AssetPack? Result => operation.Result;

        public string? Error => operation.Exception?.Reason;

        public bool IsMissing => false;

        public void Pump()
        {
            if (lockstep) operation.WaitForWorker(LockstepLimit);
            operation.Pump();
        }

        public SpriteAtlas? ArrivedAtlas(string name) => operation.ArrivedAtlas(name);
    }

    private sealed class MissingPack(string packName, string path) : IPackRequest
    {
        public string PackName => packName;

        public bool IsDone => true;

        public AssetPack? Result => null;

        public string? Error => $"file not found: {path}";

        public bool IsMissing => true;

        public void Pump() { }
    }
}
