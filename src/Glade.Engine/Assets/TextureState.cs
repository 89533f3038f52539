/*
 * Tells whether a picture is off the device, on its way, there or failed.
 */
namespace Glade.Engine.Assets;

internal enum TextureState
{
    Released,
    Decoding,
    Decoded,
    Resident,
    Failed,
}
