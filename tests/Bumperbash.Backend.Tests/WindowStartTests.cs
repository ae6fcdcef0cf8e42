/*
 * Checks which log lines WindowStart.IsFailure takes to mean that the window cannot start, using
 * lines that end the start beside similar ones that must not.
 */
using Bumperbash.Engine.Raylib;

namespace Bumperbash.Backend.Tests;

public class WindowStartTests
{
    [Theory]
    [InlineData("GLFW: Failed to initialize GLFW", true)]
    [InlineData("GLFW: Failed to initialize Window", true)]
    [InlineData("GLFW: Error: 65550 Description: X11: Failed to open display :100", true)]
    [InlineData("GLFW: Error: 65542 Description: GLX: GLX extension not found", true)]
    [InlineData("GLFW: Error: 65545 Description: GLX: Failed to find a suitable GLXFBConfig", true)]
    [InlineData("GLFW: Error: 65544 Description: X11: Failed to create window", true)]
    [InlineData("GLFW: Error: 65544 Description: GLX: Failed to create context: GLXBadFBConfig", true)]
    // Warnings a window that did open can give on its way up.
    [InlineData("GLFW: Error: 65544 Description: X11: Failed to query RandR version", false)]
    [InlineData("GLFW: Error: 65548 Description: X11: The window manager has a broken _NET_REQUEST_FRAME_EXTENTS implementation", false)]
    [InlineData("GLFW: Failed to get monitor", false)]
    [InlineData("DISPLAY: Trying to enable VSYNC", false)]
    [InlineData("GLFW: Error: 65543 Description: Requested OpenGL version 3.3, got version 2.1", true)]
    [InlineData("GLFW: Error: garbled", false)]
    public void Only_lines_saying_the_window_or_its_GL_context_cannot_start_end_the_start(string line, bool fatal)
    {
        // The error number alone does not decide: 65544 is fatal with "Failed to create window"
        // but not with "Failed to query RandR version". The GLFW prefix does not decide either, as
        // "Failed to get monitor" is let pass, and so is an error line without a number.
        Assert.Equal(fatal, WindowStart.IsFailure(line));
    }
}
