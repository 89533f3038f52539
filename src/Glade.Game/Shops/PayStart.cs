namespace Glade.Game.Shops;

/// <summary>How a tap on an offer started.</summary>
public enum PayStart
{
    /// <summary>The store's dialog comes up.</summary>
    Started,

    /// <summary>The store was not reached yet: it is being started again.</summary>
    Connecting,

    /// <summary>Another purchase is still under way.</summary>
    Busy,

    /// <summary>The store does not sell that product now: nothing happens.</summary>
    NotOffered,
}
