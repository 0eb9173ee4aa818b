namespace Strikora.Desktop.Hosting;

/// <param name="WhyNoWindow">What is missing for a window, or null when one can be opened.</param>
/// <param name="Renderer">The OpenGL renderer's name (GL_RENDERER), or null when it could not be read before the window opened.</param>
public readonly record struct DisplayCheck(string? WhyNoWindow, string? Renderer);
