namespace Strikora.Engine.Rendering;

/// <summary>A component that can let the pointer pass through its object and everything under it.</summary>
public interface IRaycastGroup
{
    bool BlocksRaycasts { get; }
}
