namespace Strikora.Game.Ui;

/// <summary>One text of a language file.</summary>
public sealed class LocalizationItem
{
    public string Key = "";
    public string Value = "";
}
