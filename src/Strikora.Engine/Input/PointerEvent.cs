using System.Numerics;

namespace Strikora.Engine.Input;

public enum PointerAction : byte { Down, Up, Move, Scroll }

/// <summary>A pointer event in canvas units, queued by the backend and handled at the start of a frame.</summary>
public readonly record struct PointerEvent(PointerAction Action, Vector2 Position, float ScrollDelta = 0);
