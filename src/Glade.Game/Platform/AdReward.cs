namespace Glade.Game.Platform;

/// <summary>What the network says the player earned; the game's callers ignore it.</summary>
public readonly record struct AdReward(string Type, double Amount);
