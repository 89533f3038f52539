namespace Glade.Engine.Assets;

/// <summary>
/// Turns atlas pictures (<see cref="AtlasImage"/>) into textures in two steps, so that the slow part stays off the frame:
/// <see cref="Decode"/> runs on worker threads, <see cref="Upload"/> and <see cref="Release"/> on the
/// main thread, where the graphics device lives.
/// </summary>
public interface ITextureFactory
{
    object Decode(byte[] image);

    /// <summary>The texture on the device, from what <see cref="Decode"/> returned.</summary>
    object Upload(string name, object decoded);

    /// <summary>Frees what <see cref="Upload"/> made.</summary>
    void Release(object uploaded);

    /// <summary>Decoding is so cheap (sizes only) that textures are made at once on the asking thread.</summary>
    bool IsImmediate => false;
}
