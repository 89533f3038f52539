/*
 * Counts from bot runs, added field by field with the plus operator so the figures of several
 * hosts fold into one total that prints as one line.
 */
namespace Glade.Soak.Tests.Bot;

/// <summary>What one or more runs of the bot did.</summary>
public sealed record SoakFigures(int Deals, int Actions, int Wins, int Undos, int Resumes, int Sticks)
{
    public static SoakFigures operator +(SoakFigures a, SoakFigures b) =>
        new(a.Deals + b.Deals, a.Actions + b.Actions, a.Wins + b.Wins, a.Undos + b.Undos, a.Resumes + b.Resumes, a.Sticks + b.Sticks);

    public override string ToString() => $"{Deals} deals, {Actions} actions, {Wins} won, {Undos} undos, {Resumes} resumed from the save, {Sticks} magic sticks used";
}
