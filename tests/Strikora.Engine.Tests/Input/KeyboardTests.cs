/*
 * Checks that Keyboard tells a key being held from one that went down in the current frame:
 * World.Step clears the press, while the held state lasts until Release or ReleaseAll.
 */
using Strikora.Engine.Core;
using Strikora.Engine.Input;

namespace Strikora.Engine.Tests.Input;

public class KeyboardTests
{
    [Fact]
    public void A_press_is_seen_by_one_frame_and_a_held_key_is_not_pressed_again()
    {
        var world = new World(seed: 1);
        var keys = world.Keyboard;

        keys.Press(Key.Space);
        Assert.Equal((true, true), (keys.WasPressed(Key.Space), keys.IsDown(Key.Space)));
        world.Step(1 / 60f);
        // The system's key repeat reports the held key again: it is still the one press.
        keys.Press(Key.Space);
        Assert.Equal((false, true), (keys.WasPressed(Key.Space), keys.IsDown(Key.Space)));

        keys.Release(Key.Space);
        keys.Press(Key.Q);
        keys.Release(Key.Q);
        // Q went down and up within one frame, so it is no longer held, yet the press must still
        // be reported or a quick tap would be lost.
        Assert.Equal((false, true, false), (keys.IsDown(Key.Space), keys.WasPressed(Key.Q), keys.IsDown(Key.Q)));
        world.Step(1 / 60f);
        Assert.False(keys.WasPressed(Key.Q));

        keys.Press(Key.B);
        keys.Press(Key.M);
        keys.ReleaseAll();
        Assert.Equal((false, false), (keys.IsDown(Key.B), keys.IsDown(Key.M)));
    }
}
