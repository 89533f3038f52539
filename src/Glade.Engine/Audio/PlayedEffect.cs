/*
 * Holds one PlayEffect call, with the volume as passed, not clamped.
 */
namespace Glade.Engine.Audio;

public readonly record struct PlayedEffect(string ClipName, float Volume);
