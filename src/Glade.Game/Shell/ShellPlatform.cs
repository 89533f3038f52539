using Glade.Game.Platform;

namespace Glade.Game.Shell;

/// <summary>The outside services the shell needs, as the head of the game provides them.</summary>
public sealed record ShellPlatform(IFrameRate FrameRate, IDisplayNotch Notch, IApplicationLifecycle Lifecycle, IApplicationQuit Quit);
