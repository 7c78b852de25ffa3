/*
 * Checks that two gamepads can hold the same key without one cutting the other off. Set and
 * Release report button changes to the input of a headless host, and a Step follows each group of
 * changes before the key states are read. The calls form one running story, so each assertion
 * depends on what was held before it.
 */
using ArrowAscent.Desktop.Platform;
using ArrowAscent.Engine;

namespace ArrowAscent.Desktop.Tests;

public sealed class PadKeysTests
{
    [Fact]
    public void Two_pads_hold_one_key_until_the_last_lets_go_and_an_unplugged_pad_lets_go_of_all()
    {
        var host = new HeadlessHost();
        var input = host.Runtime.Input;
        var pads = new PadKeys(2, 2);
        Key KeyOf(int slot) => slot == 0 ? Key.GamepadA : Key.GamepadB;
        pads.Set(input, 0, 0, Key.GamepadA, true);
        pads.Set(input, 1, 0, Key.GamepadA, true);
        pads.Set(input, 1, 1, Key.GamepadB, true);
        host.Step();
        Assert.True(input.GetKeyDown(Key.GamepadA) && input.GetKey(Key.GamepadB));
        pads.Set(input, 0, 0, Key.GamepadA, false);
        host.Step();
        Assert.True(input.GetKey(Key.GamepadA));
        // Pad 1 is now the last to hold A and the only one holding B, so both keys go up together.
        // KeyOf tells Release which key belongs to each slot.
        pads.Release(input, 1, KeyOf);
        host.Step();
        Assert.True(input.GetKeyUp(Key.GamepadA) && input.GetKeyUp(Key.GamepadB));
        Assert.False(input.GetKey(Key.GamepadA) || input.GetKey(Key.GamepadB));
        // A fresh press must count as key down again, which shows that no earlier hold was left
        // behind.
        pads.Set(input, 0, 0, Key.GamepadA, true);
        host.Step();
        Assert.True(input.GetKeyDown(Key.GamepadA));
    }
}
