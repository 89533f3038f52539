using Glade.Engine.Audio;
using Glade.Engine.Nodes;

namespace Glade.Game.Shell;

/// <summary>One named sound placed under the sound manager; the node's name is the sound's name.</summary>
public sealed class SoundSource(AudioClip clip, bool loop = false) : Component
{
    public AudioClip clip = clip;
    public bool loop = loop;
}
