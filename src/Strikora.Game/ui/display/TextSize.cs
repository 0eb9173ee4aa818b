namespace Strikora.Game.Ui.Display;

/// <summary>The text sizes a player can pick, smallest first.</summary>
public enum TextSize
{
    Small,
    Normal,
    Large,
    Larger,
}

public static class TextSizes
{
    /// <summary>
    /// How much larger than designed the text is drawn. Normal is the size every screen was laid out
    /// for; a text that would not fit its box at the chosen size shrinks back towards that size.
    /// </summary>
    public static float Factor(TextSize size) => size switch
    {
        TextSize.Small => 0.85f,
        TextSize.Large => 1.15f,
        TextSize.Larger => 1.3f,
        _ => 1f,
    };

    /// <summary>The language key of the size's name.</summary>
    public static string Key(TextSize size) => "TextSize" + size;
}
