/*
 * Pins the rules of the key table: which key may go into which slot, how the table survives a trip
 * through its text form, and how damaged text is refused. Each test builds its own InputBindings,
 * changes it through TryBind or TryLoad, and judges the outcome by reading slots back or comparing
 * Serialize output. A refused change has to leave the table exactly as it was. The last test
 * covers KeyInfo, whose names and device classes the binding rules lean on.
 */
namespace ArrowAscent.Engine.Tests.Input;

public class InputBindingsTests
{
    /// <summary>
    /// The last column is the action already holding the key, and InputAction.Count stands for no
    /// holder. Space is refused for SwipeUp because Tap has it, and the holder comes back as Tap.
    /// Binding the key a slot already has gives Unchanged, not Taken.
    /// </summary>
    [Theory]
    [InlineData(InputAction.SwipeUp, 0, Key.I, BindResult.Bound, InputAction.Count)]
    [InlineData(InputAction.SwipeUp, 0, Key.Up, BindResult.Unchanged, InputAction.Count)]
    [InlineData(InputAction.SwipeUp, 1, Key.Space, BindResult.Taken, InputAction.Tap)]
    [InlineData(InputAction.Back, 0, Key.Up, BindResult.Taken, InputAction.SwipeUp)]
    [InlineData(InputAction.Tap, 0, Key.GamepadLB, BindResult.WrongDevice, InputAction.Count)]
    [InlineData(InputAction.Tap, InputBindings.PadSlot, Key.K, BindResult.WrongDevice, InputAction.Count)]
    [InlineData(InputAction.Tap, 0, Key.F9, BindResult.Reserved, InputAction.Count)]
    [InlineData(InputAction.Tap, 0, Key.F11, BindResult.Reserved, InputAction.Count)]
    [InlineData(InputAction.Back, 0, Key.MouseRight, BindResult.Reserved, InputAction.Count)]
    [InlineData(InputAction.Press, InputBindings.PadSlot, Key.GamepadRT, BindResult.Bound, InputAction.Count)]
    public void A_key_is_bound_only_where_it_fits_and_nowhere_else(InputAction action, int slot, Key key, BindResult expected, InputAction expectedHolder)
    {
        var b = new InputBindings();
        var before = b.Serialize();
        var result = b.TryBind(action, slot, key, out var holder);
        Assert.Equal(expected, result);
        Assert.Equal(expectedHolder, holder);
        if (result == BindResult.Bound)
        {
            Assert.Equal(key, b[action, slot]);
            Assert.False(b.IsDefault);
        }
        else
        {
            // Comparing the whole text catches a change in any slot, not just the one that was
            // asked for.
            Assert.Equal(before, b.Serialize());
        }
    }

    [Fact]
    public void Defaults_come_back_and_a_table_survives_its_text()
    {
        var b = new InputBindings();
        Assert.Equal(BindResult.Bound, b.TryBind(InputAction.SwipeLeft, 1, Key.J, out _));
        Assert.Equal(BindResult.Bound, b.TryBind(InputAction.Pause, 1, Key.Grave, out _));
        var copy = new InputBindings();
        // The copy starts from defaults, so J and Grave can only have come from the text.
        Assert.True(copy.TryLoad(b.Serialize(), out _));
        Assert.Equal(Key.J, copy[InputAction.SwipeLeft, 1]);
        Assert.Equal(Key.Grave, copy[InputAction.Pause, 1]);
        Assert.Equal(b.Serialize(), copy.Serialize());
        b.ResetToDefaults();
        Assert.True(b.IsDefault);
        Assert.Equal(Key.A, b[InputAction.SwipeLeft, 1]);
    }

    [Fact]
    public void An_action_missing_from_the_text_keeps_its_defaults()
    {
        var b = new InputBindings();
        Assert.True(b.TryLoad("Tap=Q,Enter,GamepadA\n", out _));
        Assert.Equal(Key.Q, b[InputAction.Tap, 0]);
        Assert.Equal(Key.Up, b[InputAction.SwipeUp, 0]);
    }

    /// <summary>
    /// Rows cover too few and too many fields, unknown or numeric action names, the Count sentinel,
    /// a misspelt key, a key in a slot for another device, a reserved key, a clash with the default
    /// SwipeUp key, a repeated action and trailing junk after a good line.
    /// </summary>
    [Theory]
    [InlineData("Tap=Space,Enter")]
    [InlineData("Tap=Space,Enter,GamepadA,GamepadB")]
    [InlineData("Jump=Space,Enter,GamepadA")]
    [InlineData("Count=None,None,None")]
    [InlineData("8=Space,Enter,GamepadA")]
    [InlineData("Tap=Spaec,Enter,GamepadA")]
    [InlineData("Tap=Space,Enter,W")]
    [InlineData("Tap=GamepadA,Enter,None")]
    [InlineData("Tap=F9,Enter,GamepadA")]
    [InlineData("Tap=Up,Enter,GamepadA")]
    [InlineData("Tap=Space,Enter,GamepadA\nTap=Space,Enter,GamepadA")]
    [InlineData("garbage")]
    [InlineData("Tap=Space,Enter,GamepadA\n\u0000\u0001")]
    public void Damaged_text_is_refused_and_changes_nothing(string text)
    {
        var b = new InputBindings();
        // With a rebound key in the table, a refusal that fell back to defaults would also show up
        // in the text comparison.
        b.TryBind(InputAction.Press, 1, Key.X, out _);
        var before = b.Serialize();
        var version = b.Version;
        Assert.False(b.TryLoad(text, out var problem));
        Assert.NotEmpty(problem);
        Assert.Equal(before, b.Serialize());
        Assert.Equal(version, b.Version);
    }

    [Fact]
    public void Key_names_are_the_US_labels_and_every_key_has_one()
    {
        Assert.Equal("Space", KeyInfo.Name(Key.Space));
        Assert.Equal("[", KeyInfo.Name(Key.LeftBracket));
        Assert.Equal("7", KeyInfo.Name(Key.Digit7));
        Assert.Equal("Num 7", KeyInfo.Name(Key.Keypad7));
        Assert.Equal("Pad A", KeyInfo.Name(Key.GamepadA));
        Assert.Equal("Pad LB", KeyInfo.Name(Key.GamepadLB));
        for (var k = Key.None + 1; k < Key.Count; k++)
        {
            Assert.False(string.IsNullOrWhiteSpace(KeyInfo.Name(k)), k.ToString());
            // Chained XOR holds when an odd number of the three is true, so a key in no device
            // class, or in two, fails here.
            Assert.True(KeyInfo.IsKeyboard(k) ^ KeyInfo.IsGamepad(k) ^ KeyInfo.IsMouse(k), k.ToString());
            // TryParse reads the enum name, not the label that Name returns: Digit7 parses, while
            // its label is "7".
            Assert.True(KeyInfo.TryParse(k.ToString(), out var back) && back == k);
        }
    }
}
