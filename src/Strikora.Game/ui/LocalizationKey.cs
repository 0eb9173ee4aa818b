namespace Strikora.Game.Ui;

/// <summary>A key the game looks up, and how many placeholders ({0}, {1}, …) its text must carry.</summary>
public readonly record struct LocalizationKey(string Key, int Arguments = 0)
{
    public override string ToString() => Arguments == 0 ? Key : $"{Key} ({Arguments} placeholders)";
}
