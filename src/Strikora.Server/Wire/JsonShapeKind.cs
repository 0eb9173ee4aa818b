namespace Strikora.Server.Wire;

public enum JsonShapeKind
{
    Object,
    Array,
    String,
    /// <summary>A string holding a big number in the game's text form ("0", "1234.5", "1.5E+25"), or empty for zero.</summary>
    BigNumberText,
    Bool,
    Int32,
    Int64,
    Float,
}
