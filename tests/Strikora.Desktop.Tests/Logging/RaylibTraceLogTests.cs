/*
 * Checks which of raylib's trace lines mean that no window was made: WindowFailure gives the
 * reason for those and null for lines the game may carry on after.
 */
using Strikora.Desktop.Logging;

namespace Strikora.Desktop.Tests.Logging;

public class RaylibTraceLogTests
{
    /// <summary>
    /// The reason is the text after "Description: ", or the whole line when it has no such part, as
    /// with the failed GLFW start. A code that is not a number gives null instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("GLFW: Error: 65543 Description: GLX: Failed to create context: GLXBadFBConfig", "GLX: Failed to create context: GLXBadFBConfig")]
    [InlineData("GLFW: Error: 65542 Description: GLX: GLX extension not found", "GLX: GLX extension not found")]
    [InlineData("GLFW: Error: 65545 Description: GLX: Failed to find a suitable GLXFBConfig", "GLX: Failed to find a suitable GLXFBConfig")]
    // Platform errors and the like also come while a window opens fine (an icon, a cursor): not fatal.
    [InlineData("GLFW: Error: 65544 Description: X11: Failed to set window icon", null)]
    [InlineData("GLFW: Error: 65550 Description: X11: Failed to open display :99", "X11: Failed to open display :99")]
    [InlineData("GLFW: Failed to initialize GLFW", "GLFW: Failed to initialize GLFW")]
    [InlineData("AUDIO: Failed to initialize playback device", null)]
    [InlineData("GLFW: Error: banana", null)]
    public void Only_the_errors_of_a_window_that_was_not_made_stop_the_game(string line, string? reason) =>
        Assert.Equal(reason, RaylibTraceLog.WindowFailure(line));
}
