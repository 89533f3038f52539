using Glade.Engine.Assets;
using Glade.Engine.Drawing;

namespace Glade.Engine.Tests.Assets;

/// <summary>The headless factory, counting creations; decoding can be held back until a test lets it go.</summary>
public sealed class RecordingTextureFactory : ITextureFactory, IDisposable
{
    private readonly HeadlessTextureFactory inner = new();

    public ManualResetEventSlim DecodeGate { get; } = new(initialState: true);

    public List<string> Created { get; } = [];

    public Exception? FailCreateWith { get; set; }

    public Exception? FailDecodeWith { get; set; }

    public object Decode(byte[] png)
    {
        DecodeGate.Wait();
        if (FailDecodeWith != null) throw FailDecodeWith;
        return inner.Decode(png);
    }

    public object Upload(string name, object decoded)
    {
        if (FailCreateWith != null) throw FailCreateWith;
        Created.Add(name);
        return inner.Upload(name, decoded);
    }

    public void Release(object uploaded) => Released.Add(((ITexture)uploaded).Name);

    public List<string> Released { get; } = [];

    /// <summary>Decodes on worker threads like the window's factory (the headless one makes textures at once).</summary>
    public bool IsImmediate => false;

    public void Dispose() => DecodeGate.Dispose();
}
