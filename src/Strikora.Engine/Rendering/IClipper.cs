namespace Strikora.Engine.Rendering;

/// <summary>A component whose object clips what its children draw to its rectangle (scroll views, masks).</summary>
public interface IClipper { }
