using Strikora.Game.Growth;
using Strikora.Game.Items;
using Strikora.Game.Rewards;
using Strikora.Game.Values;

namespace Strikora.Game.Tests.Items;

/// <summary>
/// A payer of every currency that writes down, in one journal, each callback it hears and each change
/// event of the value it follows, with the value held at that moment ("changed 0", "reward 0").
/// </summary>
internal sealed class PaymentJournal : IGem, IHourglass, IKey, IPetTimer, IRelic, ISpin, ISpinTimer
{
    private readonly Func<string> _held;

    public PaymentJournal(ValueBase value, Func<string> held)
    {
        _held = held;
        value.ChangedEvent += () => Calls.Add("changed " + _held());
    }

    public List<string> Calls { get; } = [];

    private void Write(string call) => Calls.Add(call + " " + _held());

    public void GemClick() => Write("click");
    public void GemReward() => Write("reward");
    public void GemInvalid() => Write("invalid");
    public void HourglassClick() => Write("click");
    public void HourglassReward() => Write("reward");
    public void HourglassInvalid() => Write("invalid");
    public void KeyClick() => Write("click");
    public void KeyReward() => Write("reward");
    public void KeyInvalid() => Write("invalid");
    public void PetTimerClick() => Write("click");
    public void PetTimerReward() => Write("reward");
    public void PetTimerInvalid() => Write("invalid");
    public void RelicClick() => Write("click");
    public void RelicReward() => Write("reward");
    public void RelicInvalid() => Write("invalid");
    public void SpinClick() => Write("click");
    public void SpinReward() => Write("reward");
    public void SpinInvalid() => Write("invalid");
    public void SpinTimerClick() => Write("click");
    public void SpinTimerReward() => Write("reward");
    public void SpinTimerInvalid() => Write("invalid");
}
