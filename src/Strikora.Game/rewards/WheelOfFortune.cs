using System.Collections;
using System.Globalization;
using Strikora.Engine.Routines;
using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Ads;
using Strikora.Game.Core;
using Strikora.Game.Items;
using Strikora.Game.Persistence;
using Strikora.Game.Ui;
using Strikora.Game.Values;

namespace Strikora.Game.Rewards;

/// <summary>
/// The wheel of fortune: a turn costs spins, the wheel advances a random number of slots, slowing
/// step by step with a falling tick, and the slot that stops under the pointer is paid. Spins come
/// free on the spin timer, for a video, or for gems.
/// <para>
/// The slot is drawn when the turn starts and paid once, when it ends. The buttons (the close
/// cross among them) are hidden while it turns; should the popup go anyway, or the window close,
/// the slot already won is paid at once rather than lost with the spins that paid for it.
/// </para>
/// </summary>
public sealed class WheelOfFortune : PopupBase, ISpin, ISpinTimer, IGem, IRewardedAd
{
    private const int Radial = 360;

    // Scene data.
    [Required] internal SceneObject? _wheelBg;
    [Required] internal SceneObject? _wheelContent;
    internal float _minPitch = 0.7f;
    internal float _maxPitch = 1.3f;
    internal int _adsReward;
    internal int _gemCost;
    internal int _gemReward;
    internal int _spinTimerCost;
    internal int _spinTimerReward;
    internal WOFSlot[] _slots = [];
    internal int _wheelCost = 1;
    internal int _speedScroll = 5;
    internal float _minDelay;
    internal float _maxDelay;
    internal int _minWheel;
    internal int _maxWheel;
    internal SceneObject[] _buttons = [];
    [Required] internal Label? _freeSpinIn;
    [Required] internal SceneObject? _freeSpinButton;
    [Required] internal SpinButton? _spinButton;
    [Required] internal GemButton? _gemButton;
    [Required] internal RewardedAdButton? _adButton;

    private int _slotScroll;
    private int _pendingSlot = -1;
    private Routine? _turn;
    private SpinManager? _spins;
    private GemManager? _gems;
    private SpinTimerManager? _timer;

    /// <summary>The slot under the pointer; 0 when the wheel opens.</summary>
    public int CurrentSlot { get; private set; }

    public bool IsTurning => _pendingSlot >= 0;

    /// <summary>The last turn, for those who watch it.</summary>
    public WheelTurn LastTurn { get; private set; }

    public IReadOnlyList<WOFSlot> Slots => _slots;

    protected override void Initialize()
    {
        if (_adButton != null) _adButton.Requester = this;
        Closed += PayWonSlot;
    }

    protected override void OnEnable()
    {
        _spins = SpinManager.Instance;
        _gems = GemManager.Instance;
        _timer = SpinTimerManager.Instance;
        if (_spins != null) _spins.ChangedEvent += UpdateSpinButton;
        if (_gems != null) _gems.ChangedEvent += UpdateGemButton;
        if (_timer != null) _timer.ChangedEvent += UpdateTimer;
    }

    protected override void OnDisable()
    {
        if (_spins != null) _spins.ChangedEvent -= UpdateSpinButton;
        if (_gems != null) _gems.ChangedEvent -= UpdateGemButton;
        if (_timer != null) _timer.ChangedEvent -= UpdateTimer;
        _spins = null;
        _gems = null;
        _timer = null;
    }

    protected override void OnDestroy() => PayWonSlot();

    protected override bool OnApplicationWantsToQuit()
    {
        // The quit save that follows carries it.
        PayWonSlot();
        return true;
    }

    /// <summary>A quit nobody was asked about (the system ending the game): the slot is paid and saved again, since the quit save may have gone before it.</summary>
    protected override void OnApplicationQuit()
    {
        if (!IsTurning) return;
        PayWonSlot();
        SaveLoadManager.Instance?.SaveGame(EnumSave.Quit);
    }

    /// <summary>Draws the wheel as it stands: the countdown or the free button, the prices, what every slot pays now.</summary>
    public void OpenPanel()
    {
        _slotScroll = _slots.Length == 0 ? Radial : Radial / _slots.Length;
        UpdateTimer();
        UpdateSpinButton();
        UpdateGemButton();
        UpdateRewardValue();
    }

    public void ClosePanel()
    {
        if (IsTurning) return;
        ClosePopup();
    }

    /// <summary>Every slot's amount: gold grows with the chapter, relics are what the artifact finder asks now.</summary>
    public void UpdateRewardValue()
    {
        var chapter = RewardSlots.Chapter;
        foreach (var slot in _slots)
        {
            switch (slot.Reward)
            {
                case EnumReward.Golds: slot.SlotUpdate(RewardSlots.Gold(slot.Value, slot.Multiplier, chapter)); break;
                case EnumReward.Relics: slot.SlotUpdate(ChestGifts.FindPrice()); break;
                default: slot.SlotUpdate(slot.Value); break;
            }
        }
    }

    public void UpdateTimer()
    {
        var left = _timer?.Value ?? 0;
        if (_freeSpinIn != null)
        {
            _freeSpinIn.Text = string.Format(CultureInfo.CurrentCulture, LocalizationManager.Localize("FreeIn"),
                FormateTime.GetFormate(Math.Max(0, left), EnumTime.Hours));
            SetShown(_freeSpinIn.SceneObject, left > 0);
        }
        if (_freeSpinButton != null) SetShown(_freeSpinButton, left <= 0);
    }

    private void UpdateSpinButton()
    {
        if (IsTurning) _spinButton?.DisableButton();
        else _spinButton?.UpdateButton(_wheelCost);
    }

    private void UpdateGemButton() => _gemButton?.UpdateButton(_gemCost);

    private static void SetShown(SceneObject obj, bool shown)
    {
        if (obj.ActiveSelf != shown) obj.SetActive(shown);
    }

    // ---- getting spins --------------------------------------------------------------------------

    public void SpinTimerClick()
    {
        if (IsTurning || IsClosed) return;
        if (SpinTimerManager.Instance is { } timer) timer.SubWrapper(_spinTimerCost, this);
        else SpinTimerInvalid();
    }

    public void SpinTimerReward() => SpinManager.Instance?.AddWrapper(_spinTimerReward, true);

    public void SpinTimerInvalid() => SoundManager.Instance?.UnsuccessfulBuy();

    public void RewardedAdClick()
    {
        if (IsTurning || IsClosed) return;
        RewardedAd.Request(this);
    }

    /// <summary>The video was watched: its spins, without the reward sound (the video's end has sounded). The ads save after paying.</summary>
    public void RewardedAdReward() => SpinManager.Instance?.AddWrapper(_adsReward, false);

    public void RewardedAdInvalid() => SoundManager.Instance?.UnsuccessfulBuy();

    public void GemClick()
    {
        if (IsTurning || IsClosed) return;
        if (GemManager.Instance is { } gems) gems.SubWrapper(_gemCost, this);
        else GemInvalid();
    }

    public void GemReward() => SpinManager.Instance?.AddWrapper(_gemReward, true);

    public void GemInvalid() => SoundManager.Instance?.UnsuccessfulBuy();

    // ---- turning --------------------------------------------------------------------------------

    public void SpinClick()
    {
        if (IsTurning || IsClosed) return;
        if (SpinManager.Instance is { } spins) spins.SubWrapper(_wheelCost, this);
        else SpinInvalid();
    }

    public void SpinReward()
    {
        if (_slots.Length == 0) return;
        var advance = Random.Range(_minWheel, _maxWheel);
        CurrentSlot = (CurrentSlot + advance) % _slots.Length;
        _pendingSlot = CurrentSlot;
        LastTurn = WheelTurn.Create(advance, _slotScroll, _speedScroll, _minDelay, _maxDelay, _minPitch, _maxPitch);
        foreach (var b in _buttons) b.SetActive(false);
        _spinButton?.DisableButton();
        _turn = StartRoutine(Turn(LastTurn));
    }

    public void SpinInvalid() => SoundManager.Instance?.UnsuccessfulBuy();

    /// <summary>
    /// Plays the turn on the game clock: step i comes when the pauses before it have passed, so a
    /// slow frame takes several steps at once and the turn lasts what the pauses add up to at any
    /// frame rate; one tick a frame at most, at the pitch of the step reached.
    /// </summary>
    private IEnumerator Turn(WheelTurn turn)
    {
        var perSlot = Math.Max(1, turn.StepsPerSlot);
        double clock = 0, due = 0;
        var step = 0;
        while (true)
        {
            var tick = -1;
            while (step < turn.Steps && clock >= due)
            {
                Rotate(_wheelBg);
                Rotate(_wheelContent);
                // A peg passes the pointer half a slot after each slot's middle.
                if ((step + 1 + perSlot / 2) % perSlot == 0) tick = step;
                due += turn.Delay(step);
                step++;
            }
            if (tick >= 0) SoundManager.Instance?.WheelTick(turn.Pitch(tick));
            // The last step's pause ends the turn.
            if (step >= turn.Steps && clock >= due) break;
            yield return null;
            clock += Time.DeltaTime;
        }
        _turn = null;
        PayWonSlot();
        foreach (var b in _buttons) b.SetActive(true);
        UpdateTimer();
        UpdateSpinButton();
    }

    private void Rotate(SceneObject? wheel)
    {
        if (wheel == null) return;
        var t = wheel.Transform;
        t.Rotation = (t.Rotation + _speedScroll) % Radial;
    }

    /// <summary>Pays the slot the last turn stopped on, once; then every slot's amount is drawn again.</summary>
    private void PayWonSlot()
    {
        if (_pendingSlot < 0) return;
        var slot = _slots[_pendingSlot];
        _pendingSlot = -1;
        if (_turn != null)
        {
            StopRoutine(_turn);
            _turn = null;
            // A turn cut short shows where it would have stopped.
            var rest = CurrentSlot * _slotScroll % Radial;
            if (_wheelBg != null) _wheelBg.Transform.Rotation = rest;
            if (_wheelContent != null) _wheelContent.Transform.Rotation = rest;
        }
        SoundManager.Instance?.WheelWin();
        RewardSlots.Pay(slot.Reward, slot.Amount, slot.Value, true, Random);
        UpdateRewardValue();
    }
}
