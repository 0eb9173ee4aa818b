using System.Numerics;
using Raylib_cs;

namespace Strikora.Desktop.Assets;

/// <summary>A text drawn once into a texture; <see cref="Offset"/> leads from the text's position to the texture's corner.</summary>
public readonly record struct TextImage(Texture2D Texture, Vector2 Offset);
