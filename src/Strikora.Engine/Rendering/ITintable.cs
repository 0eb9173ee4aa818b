namespace Strikora.Engine.Rendering;

/// <summary>A drawing whose colour can be set from outside: labels, images, sprite renderers (animation tints).</summary>
public interface ITintable
{
    Color Color { get; set; }
}
