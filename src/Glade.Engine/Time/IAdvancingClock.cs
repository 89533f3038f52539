namespace Glade.Engine.Time;

/// <summary>A clock the host moves forward once per frame.</summary>
public interface IAdvancingClock : IClock
{
    /// <summary>Starts a new frame that lasted <paramref name="seconds"/> (the clock may change it).</summary>
    void Advance(double seconds);
}
