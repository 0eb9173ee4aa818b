using Strikora.Engine.Rendering;

namespace Strikora.Desktop.Assets;

/// <summary>Everything that decides how an outlined text's pixels look, sizes already in window pixels.</summary>
public readonly record struct TextImageKey(string Text, string? Font, float Size, float Spacing, Color Fill, Color Outline, float OutlineWidth);
