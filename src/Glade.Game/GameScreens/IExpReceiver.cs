using Glade.Engine.Nodes;

namespace Glade.Game.GameScreens;

/// <summary>The screen an experience token flies to: the home screen, with its destination and its counter animation.</summary>
public interface IExpReceiver
{
    /// <summary>Where the token lands (the home screen's "SmileDest").</summary>
    Node? SmileDest { get; }

    void StartExpTextAnimation();
}
