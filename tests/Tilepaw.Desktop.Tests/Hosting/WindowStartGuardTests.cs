/*
 * Feeds sample log messages to WindowStartGuard.IsFatal and checks which ones count as a failed
 * start. GLFW errors are told apart by their whole code: 65542 is fatal, while 655420, which
 * begins with the same digits, is not.
 */
using Tilepaw.Engine.Raylib.Hosting;

namespace Tilepaw.Desktop.Tests.Hosting;

public class WindowStartGuardTests
{
    [Theory]
    [InlineData("GLFW: Failed to initialize GLFW", true)]
    [InlineData("GLFW: Failed to initialize Window", true)]
    [InlineData("PLATFORM: Failed to initialize graphics device", true)]
    [InlineData("GLFW: Error: 65542 Description: GLX: GLX extension not found", true)]
    [InlineData("GLFW: Error: 65550 Description: X11: Failed to open display :99", true)]
    [InlineData("GLFW: Error: 65544 Description: X11: Standard cursor shape unavailable", false)]
    [InlineData("GLFW: Error: 655420 Description: not a code the window library has", false)]
    [InlineData("TEXTURE: Failed to load texture", false)]
    public void Only_a_failed_window_or_context_ends_the_start(string message, bool fatal)
    {
        Assert.Equal(fatal, WindowStartGuard.IsFatal(message));
    }
}
