/*
 * Checks when value members raise ChangedEvent and what their handlers see: loading is silent,
 * while Set, Add and the trigger itself notify. The small derived classes open up the trigger.
 * Make hides a member behind delegates over object and int, so one theory body can run for all the
 * number types, and Typed supplies the matching expected value.
 */
using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Game.Platform;
using Strikora.Game.Values;

namespace Strikora.Game.Tests.Values;

public class ValueEventTests
{
    // Managers reach the trigger by derivation, as these do.
    private sealed class Gems : ValueInt { public void Announce() => EventTrigger(); }
    private sealed class Timer : ValueLong { public void Announce() => EventTrigger(); }
    private sealed class Mana : ValueFloat { public void Announce() => EventTrigger(); }
    private sealed class Ratio : ValueDouble { public void Announce() => EventTrigger(); }
    private sealed class Gold : ValueBigDouble { public void Announce() => EventTrigger(); }
    private sealed class Huge : ValueBigInteger { public void Announce() => EventTrigger(); }

    /// <summary>
    /// A name added here needs its own case in both Make and Typed, because their last arm takes
    /// whatever is left as BigInteger.
    /// </summary>
    public static TheoryData<string> Members => new() { "int", "long", "float", "double", "BigDouble", "BigInteger" };

    /// <summary>One member of each type, with a loader and an announcer that need not know the type.</summary>
    private static (ValueBase member, Func<object> value, Action<int> load, Action announce) Make(string kind)
    {
        // The returned delegates read the member when they are called, so value() gives the
        // current value and not the one at creation.
        var obj = new World(seed: 1).CreateObject(kind);
        switch (kind)
        {
            case "int": { var m = obj.AddComponent<Gems>(); return (m, () => m.Value, v => m.Load(v), m.Announce); }
            case "long": { var m = obj.AddComponent<Timer>(); return (m, () => m.Value, v => m.Load(v), m.Announce); }
            case "float": { var m = obj.AddComponent<Mana>(); return (m, () => m.Value, v => m.Load(v), m.Announce); }
            case "double": { var m = obj.AddComponent<Ratio>(); return (m, () => m.Value, v => m.Load(v), m.Announce); }
            case "BigDouble": { var m = obj.AddComponent<Gold>(); return (m, () => m.Value, v => m.Load(v), m.Announce); }
            default: { var m = obj.AddComponent<Huge>(); return (m, () => m.Value, v => m.Load(v), m.Announce); }
        }
    }

    /// <summary>
    /// A boxed int does not equal a boxed long of the same number, so the expected value is cast to
    /// the member's type before the comparison.
    /// </summary>
    private static object Typed(string kind, int v) => kind switch
    {
        "int" => v,
        "long" => (long)v,
        "float" => (float)v,
        "double" => (double)v,
        "BigDouble" => (BigDouble)v,
        _ => (BigInteger)v,
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void NewMemberHoldsZero(string kind) =>
        Assert.Equal(Typed(kind, 0), Make(kind).value());

    [Theory]
    [MemberData(nameof(Members))]
    public void LoadIsSilentAndALaterTriggerShowsTheLoadedValue(string kind)
    {
        var (member, value, load, announce) = Make(kind);
        var seen = new List<object>();
        // Subscribed before the load, so that the empty list afterwards proves the load raised
        // nothing.
        member.ChangedEvent += () => seen.Add(value());

        load(42);
        Assert.Equal(Typed(kind, 42), value());
        Assert.Empty(seen);

        announce();
        Assert.Equal([Typed(kind, 42)], seen);
    }

    /// <summary>
    /// A C# event without subscribers is null, so the trigger has to cope with that; the value must
    /// also come through unchanged.
    /// </summary>
    [Theory]
    [MemberData(nameof(Members))]
    public void TriggerWithoutSubscribersDoesNothing(string kind)
    {
        var (_, value, load, announce) = Make(kind);
        load(7);

        announce();

        Assert.Equal(Typed(kind, 7), value());
    }

    [Fact]
    public void SetRaisesAndHandlersSeeTheNewValueInSubscriptionOrder()
    {
        var gems = new World(seed: 1).CreateObject("Gems").AddComponent<ValueInt>();
        var calls = new List<string>();
        gems.ChangedEvent += () => calls.Add($"bar {gems.Value}");
        gems.ChangedEvent += () => calls.Add($"button {gems.Value}");

        gems.Set(9);
        // Setting the value already held notifies again: two calls with two handlers give four
        // entries, in order of subscription within each call.
        gems.Set(9);

        Assert.Equal(["bar 9", "button 9", "bar 9", "button 9"], calls);
    }

    [Fact]
    public void UnsubscribedHandlerIsNoLongerCalled()
    {
        var gold = new World(seed: 1).CreateObject("Gold").AddComponent<ValueBigDouble>();
        var count = 0;
        void Handler() => count++;
        gold.ChangedEvent += Handler;
        gold.Add(1);
        gold.ChangedEvent -= Handler;
        gold.Add(1);

        // The second Add still changes the value to 2 but reaches no handler, so the count stays
        // at 1.
        Assert.Equal(1, count);
        Assert.Equal((BigDouble)2, gold.Value);
    }
}
