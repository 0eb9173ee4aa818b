using Strikora.Engine.Core;
using Strikora.Engine.Ui;

namespace Strikora.Game.Ui;

/// <summary>
/// The texts of one list row (a hero, a spell, a perk), which every bonus change and purchase writes
/// again. While the row is seen they are written at once; while it is not (its panel closed, its list
/// scrolled away from it) the change is only noted, and the texts are written when one of the row's
/// labels is next drawn in view or read. A purchase then formats the few rows on screen, not the
/// whole roster, and every label still reads as if it had been written at each change.
/// </summary>
/// <remarks>
/// Only texts are put off. Whatever switches objects on or off, or tints, stays with the row's owner
/// and is done at once: the texts are caught up from inside the render walk, which must not see the
/// scene change under it.
/// </remarks>
public sealed class RowTexts : ITextSource
{
    private readonly SceneObject _row;
    private readonly Action _write;
    private bool _stale;

    /// <summary>The texts of <paramref name="row"/>, written by <paramref name="write"/> into <paramref name="labels"/>.</summary>
    public RowTexts(SceneObject row, Action write, params Label?[] labels)
    {
        _row = row;
        _write = write;
        foreach (var label in labels)
            if (label != null) label.Source = this;
    }

    /// <summary>True while a change has not been written yet.</summary>
    public bool IsStale => _stale;

    /// <summary>The figures behind the texts changed: written now if the row is seen, otherwise when it is next shown or read.</summary>
    public void Changed()
    {
        if (IsSeen(_row)) Write();
        else _stale = true;
    }

    /// <summary>
    /// For one text the owner writes itself (a price after the balance moved): true when the row is seen
    /// and the owner should write it now; otherwise false, and the whole row is written when next shown.
    /// </summary>
    public bool SeenElsePutOff()
    {
        if (IsSeen(_row)) return true;
        _stale = true;
        return false;
    }

    public void CatchUp()
    {
        if (_stale) Write();
    }

    private void Write()
    {
        // Cleared first: the writing sets the labels, and a label read from inside it must not write again.
        _stale = false;
        _write();
    }

    /// <summary>
    /// Switched on all the way up, and, inside a scrolling list, overlapping its viewport. The list places
    /// its rows as it is drawn, so a row not yet placed counts as seen: it is written at once, as before.
    /// </summary>
    public static bool IsSeen(SceneObject row)
    {
        if (!row.ActiveInHierarchy) return false;
        var list = ScrollView.Enclosing(row);
        if (list == null) return true;
        return row.Transform.WorldRect.Overlaps(list.Transform.WorldRect);
    }
}
