namespace Strikora.Game.Ui;

/// <summary>A whole language file: <c>{"Items":[{"Key":…,"Value":…},…]}</c>.</summary>
public sealed class LocalizationStruct
{
    public LocalizationItem[] Items = [];
}
