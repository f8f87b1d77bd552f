namespace Orrinth.Desktop.CommandLine;

/// <summary>A click asked for on the command line: the widget's object name and the frame (from 1) whose input presses it.</summary>
public sealed record ScriptedClick(string WidgetName, int Frame);
