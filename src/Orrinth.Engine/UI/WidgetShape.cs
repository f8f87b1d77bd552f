namespace Orrinth.Engine.UI;

/// <summary>
/// What an image draws in its rect. A surround fills the rect except a disc at its centre (a scope's black
/// beyond the lens), so one widget covers the screen around a round view.
/// </summary>
public enum WidgetShape { Rectangle, RoundedRectangle, Circle, Ring, Surround }

/// <summary>How a partly filled image empties: along an edge, or round its centre starting from straight up.</summary>
public enum FillDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom, Clockwise, CounterClockwise }
