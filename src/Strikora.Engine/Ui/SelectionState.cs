namespace Strikora.Engine.Ui;

/// <summary>How a control looks now: each state tints its target image differently.</summary>
public enum SelectionState : byte { Normal, Highlighted, Pressed, Disabled }
