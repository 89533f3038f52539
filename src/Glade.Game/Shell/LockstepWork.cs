namespace Glade.Game.Shell;

/// <summary>
/// Registered for runs without a window (the headless host, the tests): work handed to another thread is waited
/// for in the frame that hands it over, as the packs are read in lockstep, so every run sees the same frames.
/// </summary>
public sealed class LockstepWork;
