using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Ads;
using Strikora.Game.Core;
using Strikora.Game.Ui;
using Strikora.Game.Values;

namespace Strikora.Game.Items;

/// <summary>
/// A chest shop of one family (equipment or pets): five tiers, the first paid with a video, the
/// second with the family's free currency (a key, the pet timer), the other three with gems. A paid
/// chest is granted at the moment of payment; the opening that follows only shows it, so a closed
/// window or a skipped animation loses nothing and never grants twice.
/// </summary>
public abstract class PopupChests : PopupBase, IGem, IRewardedAd
{
    /// <summary>The gem prices of tiers three to five.</summary>
    public static readonly int[] GemCosts = [Const.CHEST_COST_GEM2, Const.CHEST_COST_GEM3, Const.CHEST_COST_GEM4];

    // Scene data: by tier, 0 to 4 (the gem buttons are tiers 2 to 4).
    internal GemButton[] _gemButtons = [];
    internal Button[] _gemClicks = [];
    internal SceneObject[] _infoBars = [];
    internal Label[] _infoTexts = [];
    internal Button[] _infoButtons = [];
    internal RewardedAdButton? _watch;
    /// <summary>The second tier's price: a key or the pet timer.</summary>
    internal CountPriceButton? _free;
    internal Button? _freeClick;

    private int _gemCost;
    private EnumChest _chestType;
    private GemManager? _gems;

    /// <summary>The five chests, wooden to mythic.</summary>
    public abstract EnumChest[] Chests { get; }

    /// <summary>The texts of the five info panels.</summary>
    protected abstract string[] InfoKeys { get; }

    /// <summary>The opening shown for the last chest bought here; none before one.</summary>
    public PopupChestOpening? LastOpening { get; private set; }

    // The buttons are the popup's own children and go with it, so they are wired once.
    protected override void Initialize()
    {
        for (var i = 0; i < _gemClicks.Length; i++)
        {
            var tier = i;
            _gemClicks[i].OnClick += tier switch { 0 => OnClickGem2, 1 => OnClickGem3, _ => OnClickGem4 };
        }
        for (var i = 0; i < _infoButtons.Length; i++)
        {
            var id = i;
            _infoButtons[i].OnClick += () => OnClickInfo(id);
        }
        if (_freeClick != null) _freeClick.OnClick += FreeClick;
        if (_watch != null) _watch.Requester = this;
    }

    protected override void OnEnable()
    {
        _gems = GemManager.Instance;
        if (_gems != null) _gems.ChangedEvent += Load;
        Follow(true);
    }

    protected override void OnDisable()
    {
        if (_gems != null) _gems.ChangedEvent -= Load;
        _gems = null;
        Follow(false);
    }

    /// <summary>Starts or stops following the second tier's currency.</summary>
    protected abstract void Follow(bool on);

    /// <summary>The second tier was pressed.</summary>
    protected abstract void FreeClick();

    /// <summary>Paints the second tier's price for what is held.</summary>
    protected abstract void ShowFree();

    /// <summary>Paints the prices for the balances held and fills the info panels.</summary>
    public void Load()
    {
        for (var i = 0; i < _gemButtons.Length && i < GemCosts.Length; i++) _gemButtons[i].UpdateButton(GemCosts[i]);
        for (var i = 0; i < _infoTexts.Length && i < InfoKeys.Length; i++) _infoTexts[i].Text = LocalizationManager.Localize(InfoKeys[i]);
        ShowFree();
    }

    /// <summary>Shows or hides the info panel of tier <paramref name="id"/>.</summary>
    public void OnClickInfo(int id)
    {
        if ((uint)id >= (uint)_infoBars.Length) return;
        SoundManager.Instance?.Click();
        _infoBars[id].SetActive(!_infoBars[id].ActiveSelf);
    }

    public void OnClickGem2() => BuyForGems(GemCosts[0], Chests[2]);
    public void OnClickGem3() => BuyForGems(GemCosts[1], Chests[3]);
    public void OnClickGem4() => BuyForGems(GemCosts[2], Chests[4]);

    private void BuyForGems(int cost, EnumChest chest)
    {
        _gemCost = cost;
        _chestType = chest;
        GemClick();
    }

    public void GemClick()
    {
        if (GemManager.Instance is { } gems) gems.SubWrapper(_gemCost, this);
        else GemInvalid();
    }

    public void GemReward()
    {
        OpenChest(_chestType, true);
        Load();
        SoundManager.Instance?.SuccessfulBuy();
    }

    public void GemInvalid() => SoundManager.Instance?.UnsuccessfulBuy();

    public void RewardedAdClick() => RewardedAd.Request(this);

    public void RewardedAdReward() => OpenChest(Chests[0], false);

    public void RewardedAdInvalid() => SoundManager.Instance?.UnsuccessfulBuy();

    /// <summary>Grants the chest's item now and shows the chest opening on top, which ends in the item's reward popup.</summary>
    protected void OpenChest(EnumChest chest, bool sound)
    {
        LastOpening = PopupChestOpening.Grant(chest, sound);
    }
}

/// <summary>The equipment chests: wooden for a video, iron for a key, golden, fantastic and mythic for gems.</summary>
[Required]
public sealed class PopupChestsOfEquipment : PopupChests, IKey
{
    private static readonly EnumChest[] Family =
        [EnumChest.EquipmentWooden, EnumChest.EquipmentIron, EnumChest.EquipmentGolden, EnumChest.EquipmentFantastic, EnumChest.EquipmentMythic];

    private static readonly string[] Infos =
        ["WoodenChestEquipMoreInfo", "IronChestEquipMoreInfo", "GoldenChestEquipMoreInfo", "FantasticChestEquipMoreInfo", "MythicChestEquipMoreInfo"];

    private KeyManager? _keys;

    public override EnumChest[] Chests => Family;
    protected override string[] InfoKeys => Infos;

    protected override void Follow(bool on)
    {
        if (on)
        {
            _keys = KeyManager.Instance;
            if (_keys != null) _keys.ChangedEvent += ShowFree;
        }
        else if (_keys != null)
        {
            _keys.ChangedEvent -= ShowFree;
            _keys = null;
        }
    }

    protected override void FreeClick() => KeyClick();

    protected override void ShowFree() =>
        _free?.UpdateButton(Const.CHEST_COST_KEY.ToString(System.Globalization.CultureInfo.InvariantCulture),
            (KeyManager.Instance?.Value ?? 0) >= Const.CHEST_COST_KEY, CurrencyIcons.Keys.Color);

    public void KeyClick()
    {
        if (KeyManager.Instance is { } keys) keys.Sub(Const.CHEST_COST_KEY, this);
        else KeyInvalid();
    }

    public void KeyReward()
    {
        OpenChest(EnumChest.EquipmentIron, true);
        SoundManager.Instance?.SuccessfulBuy();
    }

    public void KeyInvalid() => SoundManager.Instance?.UnsuccessfulBuy();
}

/// <summary>The pet chests: wooden for a video, iron free every hour with the pet timer, golden, fantastic and mythic for gems.</summary>
[Required]
public sealed class PopupChestsOfPets : PopupChests, IPetTimer
{
    private static readonly EnumChest[] Family =
        [EnumChest.PetWooden, EnumChest.PetIron, EnumChest.PetGolden, EnumChest.PetFantastic, EnumChest.PetMythic];

    private static readonly string[] Infos =
        ["WoodenChestPetMoreInfo", "IronChestPetMoreInfo", "GoldenChestPetMoreInfo", "FantasticChestPetMoreInfo", "MythicChestPetMoreInfo"];

    private PetsManager? _timer;

    public override EnumChest[] Chests => Family;
    protected override string[] InfoKeys => Infos;

    protected override void Follow(bool on)
    {
        if (on)
        {
            _timer = PetsManager.Instance;
            if (_timer != null) _timer.ChangedEvent += ShowFree;
        }
        else if (_timer != null)
        {
            _timer.ChangedEvent -= ShowFree;
            _timer = null;
        }
    }

    protected override void FreeClick() => PetTimerClick();

    /// <summary>"Free" while the chest is ready, the time left otherwise.</summary>
    protected override void ShowFree()
    {
        var timer = PetsManager.Instance;
        var ready = timer?.HasKey() ?? false;
        var text = ready || timer == null ? LocalizationManager.Localize("Free") : FormateTime.GetFormate(timer.Value, EnumTime.Minutes) ?? "";
        _free?.UpdateButton(text, ready, CurrencyIcons.PetTimer.Color);
    }

    public void PetTimerClick()
    {
        if (PetsManager.Instance is { } timer) timer.SubWrapepr(Const.CHEST_COST_TIME, this);
        else PetTimerInvalid();
    }

    public void PetTimerReward()
    {
        OpenChest(EnumChest.PetIron, true);
        SoundManager.Instance?.SuccessfulBuy();
    }

    public void PetTimerInvalid() => SoundManager.Instance?.UnsuccessfulBuy();
}
