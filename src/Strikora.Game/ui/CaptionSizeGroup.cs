using Strikora.Engine.Core;
using Strikora.Engine.Ui;

namespace Strikora.Game.Ui;

/// <summary>
/// Draws a row of captions (the bottom bar's, the settings' options) at one size, the largest at which every one of them
/// fits, so a short word does not stand out larger than its long neighbours. Worked out again when
/// a caption's text, its box or the text size changes.
/// </summary>
public sealed class CaptionSizeGroup : Component
{
    /// <summary>Where the captions are found: each child's child of this name.</summary>
    internal string _captionName = "Caption";

    /// <summary>The objects whose captions share a size; the group's own children when unset.</summary>
    internal SceneObject[]? _members;

    private readonly List<Label> _labels = new();
    private int _laidOut;

    protected override void Update()
    {
        _labels.Clear();
        var hash = new HashCode();
        hash.Add(World.TextScale);
        foreach (var child in (IReadOnlyList<SceneObject>?)_members ?? SceneObject.Children)
        {
            if (!child.ActiveSelf || child.FindChild(_captionName)?.GetComponent<Label>() is not { } label) continue;
            _labels.Add(label);
            hash.Add(label.Text);
            hash.Add(label.Transform.WorldRect.Width);
        }
        var signature = hash.ToHashCode();
        if (signature == _laidOut) return;
        _laidOut = signature;
        foreach (var label in _labels) label.SizeCap = float.PositiveInfinity;
        var shared = float.PositiveInfinity;
        foreach (var label in _labels) shared = MathF.Min(shared, label.ResolvedFontSize);
        foreach (var label in _labels) label.SizeCap = shared;
    }
}
