using System.Collections;

namespace Strikora.Engine.Routines;

/// <summary>
/// A running routine. It advances once per frame: a yielded <c>null</c> waits one frame, a
/// <see cref="YieldInstruction"/> waits until it is done, a nested enumerator or routine runs to
/// its end first.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private object? _waitingOn;

    internal Routine(Core.Component? owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Core.Component? Owner { get; }
    public bool IsDone { get; private set; }

    public void Stop() => IsDone = true;

    /// <summary>Runs the routine until it waits; returns false once it has finished.</summary>
    internal bool Advance(Core.World world, Action<Routine, Exception> onError)
    {
        if (IsDone) return false;
        var time = world.Time;
        switch (_waitingOn)
        {
            case YieldInstruction wait when wait.KeepWaiting(time):
                return true;
            case Routine inner when !inner.IsDone:
                return true;
        }
        _waitingOn = null;
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                IsDone = true;
                onError(this, e);
                return false;
            }
            if (!moved) { _stack.Pop(); continue; }
            switch (top.Current)
            {
                case null:
                    return true;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case YieldInstruction wait:
                    if (!wait.KeepWaiting(time)) continue;
                    _waitingOn = wait;
                    wait.WaitBegins(world);
                    return true;
                case Routine inner:
                    if (inner.IsDone) continue;
                    _waitingOn = inner;
                    return true;
                default:
                    return true;
            }
        }
        IsDone = true;
        return false;
    }
}
