namespace Strikora.Game.Rewards;

/// <summary>
/// One turn of the wheel: it advances <see cref="Slots"/> slots in <see cref="Steps"/> equal steps,
/// waiting a little longer after each (from just over the first pause to the last) while the tick
/// falls in pitch, so the wheel is seen and heard to slow down.
/// </summary>
public readonly record struct WheelTurn(int Slots, int Steps, float MinDelay, float MaxDelay, float MinPitch, float MaxPitch)
{
    /// <param name="slots">Slots to advance.</param>
    /// <param name="slotScroll">Degrees per slot.</param>
    /// <param name="speedScroll">Degrees per step; a slot is the whole number of steps that fit in it.</param>
    public static WheelTurn Create(int slots, int slotScroll, int speedScroll, float minDelay, float maxDelay, float minPitch, float maxPitch) =>
        new(slots, slots * (slotScroll / speedScroll), minDelay, maxDelay, minPitch, maxPitch);

    /// <summary>Steps per slot passed.</summary>
    public int StepsPerSlot => Slots == 0 ? 0 : Steps / Slots;

    /// <summary>The pause after step <paramref name="step"/> (0 for the first): the first pause plus one share of the range per step taken, the last exactly the longest.</summary>
    public float Delay(int step) => Steps == 0 ? MaxDelay : MinDelay + (MaxDelay - MinDelay) * (step + 1) / Steps;

    /// <summary>The tick's pitch at step <paramref name="step"/>: from the highest down, the last exactly the lowest.</summary>
    public float Pitch(int step) => Steps == 0 ? MinPitch : MaxPitch - (MaxPitch - MinPitch) * (step + 1) / Steps;

    /// <summary>The length of the turn: S × (first + last pause) / 2 + (last − first) / 2.</summary>
    public double Duration => Steps * ((double)MinDelay + MaxDelay) / 2 + ((double)MaxDelay - MinDelay) / 2;
}
