namespace Orrinth.Engine.UI;

public enum WidgetShape { Rectangle, RoundedRectangle, Circle, Ring }

/// <summary>How a partly filled image empties: along an edge, or round its centre starting from straight up.</summary>
public enum FillDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom, Clockwise, CounterClockwise }
