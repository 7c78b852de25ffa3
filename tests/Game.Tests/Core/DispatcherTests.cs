/*
 * Pins down how MyEventDispatcher treats its listeners: how they are matched for removal, what a
 * change during a dispatch does, how exceptions travel, and when the box around a typed argument
 * is reused. Listeners share that box and the argument array with the dispatcher, so the tests on
 * typed raises show how long a value may be relied on. The last two tests fix facts about enums
 * and constants that do not involve a dispatcher.
 */
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Tests.Core;

public sealed class DispatcherTests
{
    private sealed class Listener
    {
        public int calls;
        public object[]? last;

        public void On(object[] args)
        {
            calls++;
            last = args;
        }
    }

    [Fact]
    public void Dispatch_without_listeners_does_nothing()
    {
        var d = new MyEventDispatcher();
        d.Dispatch(MyEventDispatcher.NoArgs);
        d.Dispatch();
        Assert.False(d.HasListeners);
    }

    [Fact]
    public void Listeners_are_equal_by_object_and_method()
    {
        var d = new MyEventDispatcher();
        var a = new Listener();
        d.AddListener += a.On;
        d.AddListener += a.On;
        d.Dispatch();
        Assert.Equal(2, a.calls);

        // A handler made anew from the same object and method removes one registration.
        EventHandler fresh = a.On;
        // One of the two registrations goes, so the next dispatch adds a single call: 2 + 1 = 3.
        d.AddListener -= fresh;
        d.Dispatch();
        Assert.Equal(3, a.calls);

        var other = new Listener();
        // Same method but another object, so nothing matches and the remaining registration still
        // runs: 3 + 1 = 4.
        d.AddListener -= other.On;
        d.Dispatch();
        Assert.Equal(4, a.calls);
    }

    [Fact]
    public void A_dispatch_under_way_keeps_the_chain_it_started_with()
    {
        var d = new MyEventDispatcher();
        var late = new Listener();
        var removed = new Listener();
        var order = new List<string>();
        // Alters the listeners while they are being called; both changes may take effect only from
        // the next dispatch.
        void First(object[] args)
        {
            order.Add("first");
            d.AddListener += late.On;
            d.AddListener -= removed.On;
        }
        d.AddListener += First;
        d.AddListener += removed.On;
        d.Dispatch();
        Assert.Equal(["first"], order);
        Assert.Equal(1, removed.calls);
        Assert.Equal(0, late.calls);
        // Now the removed listener stays at 1 and the late one gets its first call. First also
        // adds the late one again here, but that registration would count only in a third
        // dispatch.
        d.Dispatch();
        Assert.Equal(1, removed.calls);
        Assert.Equal(1, late.calls);
    }

    [Fact]
    public void A_failing_listener_stops_the_dispatch_and_reaches_the_caller()
    {
        var d = new MyEventDispatcher();
        var after = new Listener();
        // The argument is a boxed enum, so the cast to string throws. The exception passes through
        // Dispatch to the caller, and the listener registered after this one is not reached.
        d.AddListener += args => _ = (string)args[0];
        d.AddListener += after.On;
        Assert.Throws<InvalidCastException>(() => d.Dispatch([eGameState.MENU]));
        Assert.Equal(0, after.calls);
    }

    /// <summary>
    /// A value type holding a reference, the string, which is what sets it apart from the plain
    /// float above.
    /// </summary>
    private readonly record struct Tagged(int Value, string Name);

    [Fact]
    public void Typed_raises_reuse_plain_value_boxes_but_never_boxes_holding_references()
    {
        var d = new MyEventDispatcher();
        var seen = new List<object>();
        d.AddListener += args => seen.Add(args[0]);
        d.Dispatch(1.5f);
        d.Dispatch(2.5f);
        // A box of a plain value is overwritten by the next raise: listeners read it during the call.
        Assert.Same(seen[0], seen[1]);
        Assert.Equal(2.5f, (float)seen[1]);

        seen.Clear();
        d.Dispatch(new Tagged(1, "one"));
        d.Dispatch(new Tagged(2, "two"));
        // Each raise gets a box of its own, so the first listener argument still reads (1, "one")
        // after the second raise.
        Assert.NotSame(seen[0], seen[1]);
        Assert.Equal(new Tagged(1, "one"), (Tagged)seen[0]);
        Assert.Equal(new Tagged(2, "two"), (Tagged)seen[1]);
    }

    [Fact]
    public void A_typed_raise_from_inside_a_listener_leaves_the_outer_arguments_alone()
    {
        var d = new MyEventDispatcher();
        var inner = new List<int>();
        var outerAfter = 0;
        d.AddListener += args =>
        {
            // Dispatch(1) enters with 1 and raises 2 from inside; the nested call records 2 in
            // inner and returns. Reading args[0] again must still give 1, where an argument shared
            // between the two levels would give 2.
            var v = (int)args[0];
            if (v == 1)
            {
                d.Dispatch(2);
                outerAfter = (int)args[0];
            }
            else
            {
                inner.Add(v);
            }
        };
        d.Dispatch(1);
        Assert.Equal([2], inner);
        Assert.Equal(1, outerAfter);
    }

    [Fact]
    public void Boxed_enums_stay_their_own_type()
    {
        object boxed = eTouchType.USER_SWIPE_UP;
        Assert.IsType<eTouchType>(boxed);
        // A listener that tests its argument with "is int" would miss a boxed enum, so it has to
        // test for the enum type.
        Assert.False(boxed is int);
        // Zero is no member, so a default value cannot pass for a real result.
        Assert.False(Enum.IsDefined(typeof(eInputResult), 0));
        Assert.Equal(-1, (int)eTouchType.USER_INVALID);
    }

    [Fact]
    public void Shared_constants_and_three_leaderboards()
    {
        Assert.Equal(Const.ANIM_ENEMY_DEATH, Const.ANIM_ROTATOR_ENEMY_DEATH);
        Assert.Equal(Const.ANIM_NEMESIS_BULLET_DEATH, Const.ANIM_BOSS_BULLET_DEATH);
        var v = Const.VEC3_NULL;
        Assert.Equal(new System.Numerics.Vector3(-100000f, -1000000f, 0f), v);
        // Three distinct values, so no two leaderboards share an id.
        Assert.Equal(3, new[] { Const.LEAD_TOP_SCORES, Const.LEAD_TOTAL_KILLS, Const.LEAD_TOTAL_BOSSES }.Distinct().Count());
    }
}
