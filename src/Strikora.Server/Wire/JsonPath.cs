using System.Globalization;
using System.Text;

namespace Strikora.Server.Wire;

/// <summary>
/// Where in a document a check failed, gathered only once it has: each level adds its key or index on the way
/// back up, so a document that passes never pays for naming its places.
/// </summary>
public sealed class JsonPath
{
    private readonly List<object> _segments = [];

    /// <summary>Called by each level, innermost first, with the key (a string) or the index (an int) it looked in.</summary>
    public void Prepend(object segment) => _segments.Add(segment);

    /// <summary>The place as messages name it, for example data.Heroes[1].Level.</summary>
    public string Format(string root)
    {
        var text = new StringBuilder(root);
        for (var i = _segments.Count - 1; i >= 0; i--)
        {
            if (_segments[i] is int index)
                text.Append('[').Append(index.ToString(CultureInfo.InvariantCulture)).Append(']');
            else
                text.Append(text.Length == 0 ? "" : ".").Append((string)_segments[i]);
        }
        return text.ToString();
    }
}
