using Aerofront.Engine.Backends;

namespace Aerofront.Engine.Tests.Input;

public class RaylibWindowKeysTests
{
    // Presses of one frame, oldest first, as raylib queues them, and Alt as the frame began;
    // xdotool sends a whole chord within a frame, or across two.
    [Theory]
    [InlineData(new[] { KeyCode.F3 }, false, false, true, false)]
    [InlineData(new[] { KeyCode.F11 }, false, true, false, false)]
    [InlineData(new[] { KeyCode.Enter }, true, true, false, true)]
    [InlineData(new[] { KeyCode.LeftAlt, KeyCode.Enter }, false, true, false, true)]
    [InlineData(new[] { KeyCode.RightAlt, KeyCode.Enter }, false, true, false, true)]
    [InlineData(new[] { KeyCode.Enter, KeyCode.LeftAlt }, false, false, false, false)]
    [InlineData(new[] { KeyCode.Enter, KeyCode.E }, false, false, false, false)]
    [InlineData(new[] { KeyCode.F11, KeyCode.F11 }, false, false, false, false)]
    [InlineData(new[] { KeyCode.E, KeyCode.F3, KeyCode.Space }, false, false, true, false)]
    public void WindowKeysActOnTheFramesPressesInOrder(KeyCode[] pressed, bool altDownBefore, bool fullscreen, bool frameRate, bool altEnter)
    {
        Assert.Equal(new RaylibWindowKeys(fullscreen, frameRate, altEnter), RaylibWindowKeys.Read(pressed, altDownBefore));
    }
}
