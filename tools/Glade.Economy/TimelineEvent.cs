namespace Glade.Economy;

/// <summary>Something the simulated player got: on which day, after how many won deals, what; <paramref name="item"/> names the pet or decoration bought or sold.</summary>
public sealed record TimelineEvent(int day, int wins, string kind, string what, string item = "");
