using Strikora.Game.Ui;

namespace Strikora.Game.Growth;

/// <summary>A row's description key (its name and a suffix), made once for the name instead of at every bonus change.</summary>
internal sealed class DescriptionKey
{
    private string? _name;
    private string _key = "";

    public string Of(string name)
    {
        if (!ReferenceEquals(name, _name))
        {
            _name = name;
            _key = LocalizationKeys.DescriptionOf(name);
        }
        return _key;
    }
}
