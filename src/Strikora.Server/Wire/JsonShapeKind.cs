namespace Strikora.Server.Wire;

public enum JsonShapeKind
{
    Object,
    Array,
    String,
    Bool,
    Int32,
    Int64,
    Float,
}
