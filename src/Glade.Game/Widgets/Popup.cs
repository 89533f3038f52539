using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Nodes;

namespace Glade.Game.Widgets;

/// <summary>The parts of a usual popup as <see cref="ScreenKit.Popup"/> builds them.</summary>
public readonly record struct Popup(Node Mask, Node Panel, Text Title, Button? Close);
