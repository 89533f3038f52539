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

    public object Decode(byte[] png)
    {
        DecodeGate.Wait();
        return inner.Decode(png);
    }

    public ITexture Create(string name, object decoded)
    {
        if (FailCreateWith != null) throw FailCreateWith;
        Created.Add(name);
        return inner.Create(name, decoded);
    }

    public void Dispose() => DecodeGate.Dispose();
}
