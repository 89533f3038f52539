/*
 * Exercises the sound manager against the audio state that a shell fixture exposes. The
 * constructor hangs three named sources under the manager's node and steps the host once, so a
 * test starts with two effects and one looping track in place. Tests then ask for sounds by name
 * or change the two sound settings, and read back which effects and music reached the audio side.
 */
using Glade.Engine.Audio;
using Glade.Engine.Nodes;
using Glade.Game.PlayerData;
using Glade.Game.Shell;

namespace Glade.Game.Tests.Shell;

public sealed class SoundManagerTests : IDisposable
{
    private readonly ShellFixture fx = new();
    private readonly SoundManager sounds;
    private readonly GameSettings settings;

    public SoundManagerTests()
    {
        sounds = fx.Get<SoundManager>();
        settings = fx.Get<GameSettings>();
        Place("button3");
        Place("gold");
        Place(SoundManager.GameMusic, loop: true);
        fx.Host.Step();
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Node and clip share one name. The rate plays no part in the lookup by name, so a test can
    /// use it to tell two clips of the same name apart.
    /// </summary>
    private void Place(string name, bool loop = false, int rate = 8000)
    {
        var node = new Node(name);
        sounds.Node.AddChild(node);
        node.AddComponent(new SoundSource(new AudioClip(name, rate, 1, new short[4]), loop));
    }

    [Fact]
    public void EffectsOverlapAndAnUnknownNameIsIgnored()
    {
        sounds.PlaySound("button3");
        sounds.PlaySound("button3");
        sounds.PlaySound("gold");
        sounds.PlaySound("no_such_sound");
        Assert.Equal(["button3", "button3", "gold"], fx.Audio.Effects.Select(e => e.ClipName));
    }

    [Fact]
    public void WithSoundsOffNoEffectPlaysButMusicFollowsItsOwnOption()
    {
        settings.soundOn = false;
        sounds.PlaySound("button3");
        sounds.PlayMusic(SoundManager.GameMusic);
        Assert.Empty(fx.Audio.Effects);
        Assert.Equal(SoundManager.GameMusic, fx.Audio.Music?.Name);
        Assert.True(fx.Audio.MusicLoops);

        // Stopped first, so that the last assertion shows PlayMusic refusing to start with music
        // off, not the setting silencing a running track.
        sounds.StopMusic(SoundManager.GameMusic);
        Assert.False(fx.Audio.IsMusicPlaying);
        settings.musicOn = false;
        sounds.PlayMusic(SoundManager.GameMusic);
        Assert.False(fx.Audio.IsMusicPlaying);
    }

    [Fact]
    public void StoppingOtherMusicLeavesThePlayingTrackAlone()
    {
        sounds.PlayMusic(SoundManager.GameMusic);
        sounds.StopMusic("gold");
        Assert.True(fx.Audio.IsMusicPlaying);
    }

    [Fact]
    public void ALaterSourceOfTheSameNameReplacesTheEarlier()
    {
        // The constructor placed this name at 8000, so reading 22050 below proves that the later
        // source won when the sources were collected again.
        Place("gold", rate: 22050);
        sounds.CollectSources();
        Assert.Equal(22050, sounds.audioClips["gold"].clip.SampleRate);
    }

    [Fact]
    public void SourcesComeFromThePacksOneNodePerSoundAndMissingOnesAreListed()
    {
        var assets = new Glade.Engine.Assets.AssetLibrary(fx.Host.Log);
        // The pack holds two clips and no "shake", which is why that name turns up as "clip:shake"
        // among the missing ones.
        assets.Add(new Glade.Engine.Assets.AssetPack("ingame.ab", [], [],
            [new AudioClip("card_open", 8000, 1, new short[2]), new AudioClip(SoundManager.GameMusic, 8000, 1, new short[2])], [], []));
        sounds.AddSources(assets);

        Assert.NotNull(sounds.Node.Find("card_open"));
        sounds.PlaySound("card_open");
        Assert.Equal(["card_open"], fx.Audio.Effects.Select(e => e.ClipName));
        Assert.True(sounds.audioClips[SoundManager.GameMusic].loop);
        Assert.Contains("clip:shake", assets.MissingNames);
    }
}
