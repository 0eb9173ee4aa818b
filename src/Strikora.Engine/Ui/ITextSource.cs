namespace Strikora.Engine.Ui;

/// <summary>
/// Whoever writes a label's text and may put the writing off while the label is not seen (a row of a
/// closed panel, or of a list scrolled away from it). The label asks it to catch up before its text
/// is read or laid out, and before it is drawn inside the clip in force, so that nobody reads it behind.
/// </summary>
public interface ITextSource
{
    /// <summary>Writes the texts now if they were put off; nothing when they are up to date.</summary>
    void CatchUp();
}
