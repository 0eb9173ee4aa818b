namespace Strikora.Game.Values;

/// <summary>How numbers of 1000 and more are written. The game's own suffixes are the default.</summary>
public enum EnumNotation
{
    /// <summary>1.23K, 4.56aa.</summary>
    Suffixes = 0,

    /// <summary>1.23e45.</summary>
    Scientific = 1,

    /// <summary>12.3e45: the power of ten a multiple of three, like the suffixes.</summary>
    Engineering = 2,

    /// <summary>1.23 million, in the player's language, for the first few factors; suffixes after.</summary>
    Names = 3,
}
