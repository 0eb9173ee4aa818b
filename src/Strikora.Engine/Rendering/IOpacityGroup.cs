namespace Strikora.Engine.Rendering;

/// <summary>A component that fades its object and everything under it (popups opening and closing).</summary>
public interface IOpacityGroup
{
    float Opacity { get; }
}
