/*
 * Checks that a tap flips a Toggle, reports the new state and shows or hides its checkmark, and
 * that a ToggleGroup keeps one toggle on. Both tests run a frame before tapping, so the boxes have
 * their places, and read the state straight after the tap.
 */
using Strikora.Engine.Tests.Support;
using Strikora.Engine.Ui;

namespace Strikora.Engine.Tests.Ui;

public class ToggleTests
{
    [Fact]
    public void A_click_flips_the_toggle_and_its_checkmark_follows()
    {
        var t = new TestWorld();
        var obj = t.Canvas().Box("AutoAttack", 100, 100, 200, 100);
        var check = obj.CreateChild("Check");
        var toggle = obj.AddComponent(new Toggle { Checkmark = check });
        var heard = new List<bool>();
        toggle.OnValueChanged += heard.Add;
        t.Frame();
        Assert.False(check.ActiveSelf);

        t.Tap(150, 150);
        Assert.True(toggle.IsOn);
        Assert.True(check.ActiveSelf);
        t.Tap(150, 150);

        // Two taps give two reports, on and then off, so the list also rules out doubled ones.
        Assert.Equal([true, false], heard);
        Assert.False(check.ActiveSelf);
    }

    [Fact]
    public void In_a_group_switching_one_on_switches_the_others_off_and_the_last_one_on_stays_on()
    {
        var t = new TestWorld();
        var flags = t.Canvas().Box("Languages", 0, 0, 600, 200);
        var group = flags.AddComponent<ToggleGroup>();
        var en = flags.Box("En", 0, 0, 200, 200).AddComponent(new Toggle { Group = group, IsOn = true });
        var ru = flags.Box("Ru", 300, 0, 200, 200).AddComponent(new Toggle { Group = group });
        t.Frame();

        // Ru spans x 300 to 500, so this tap misses En, which must go off through the group alone.
        t.Tap(400, 100);
        Assert.Equal((false, true), (en.IsOn, ru.IsOn));
        t.Tap(400, 100); // clicking the one that is on keeps it on

        Assert.Equal((false, true), (en.IsOn, ru.IsOn));
        Assert.Same(ru, group.ActiveToggle);
    }
}
