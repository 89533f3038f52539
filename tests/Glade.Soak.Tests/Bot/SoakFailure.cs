namespace Glade.Soak.Tests.Bot;

/// <summary>A fault the bot found, with what replays it: the seed of the run and the number of the action.</summary>
public sealed class SoakFailure(int seed, int action, string what, Exception? inner = null)
    : Exception($"seed {seed}, action {action}: {what}", inner)
{
    public int Seed { get; } = seed;

    public int Action { get; } = action;
}
