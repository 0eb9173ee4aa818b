/*
 * Checks what the currency chips and the gem price button show for given balances. The chip tests
 * change the managers under a MainScreenFixture and read the label, colour and badge straight from
 * the objects under Canvas/Currencies; no time is run in between, so a display has to repaint
 * within the change itself. The price button is built by hand on a BattleFixture instead, with its
 * parts assigned before it is painted.
 */
using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Growth;
using Strikora.Game.Items;
using Strikora.Game.Platform;
using Strikora.Game.Tests.Battle;
using Strikora.Game.Tests.Ui;
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Items;

/// <summary>The currencies on the main screen and the gem price button.</summary>
public class CurrencyDisplayTests
{
    private static string Text(MainScreenFixture f, string chip) =>
        f.World.Find("Canvas/Currencies/" + chip + "/Amount")!.GetComponent<Label>()!.Text;

    private static Surface Face(MainScreenFixture f, string chip) => f.World.Find("Canvas/Currencies/" + chip)!.GetComponent<Surface>()!;

    /// <summary>
    /// Looks at the badge's own active flag, not at whether its parents are visible.
    /// </summary>
    private static bool Notified(MainScreenFixture f, string chip) => f.World.Find("Canvas/Currencies/" + chip + "/Notify")!.ActiveSelf;

    [Fact]
    public void The_key_chip_lights_up_with_its_badge_while_a_key_is_held()
    {
        using var f = new MainScreenFixture();
        Assert.Equal(("0", "#808080", false), (Text(f, "KeyBar"), Face(f, "KeyBar").Color.ToHtml(), Notified(f, "KeyBar")));
        f.Keys.Add(1, int.MaxValue);
        Assert.Equal(("1", "#FFFFFF", true), (Text(f, "KeyBar"), Face(f, "KeyBar").Color.ToHtml(), Notified(f, "KeyBar")));
        // Sub needs a payer to report to; the journal fills that place and what it records is not
        // read here.
        f.Keys.Sub(1, new PaymentJournal(f.Keys, () => ""));
        Assert.Equal(("0", "#808080", false), (Text(f, "KeyBar"), Face(f, "KeyBar").Color.ToHtml(), Notified(f, "KeyBar")));
    }

    [Fact]
    public void The_pet_chip_counts_down_in_minutes_and_lights_up_once_the_chest_is_ready()
    {
        using var f = new MainScreenFixture();
        var pets = PetsManager.Instance!;
        // A new game's first wait, as a record without a timer gives it.
        pets.Load(0, 0);
        // Each call takes one second off before it repaints: 61 shows as 01:00 and 1 as 00:00, so
        // 09:59 means a first wait of 600 seconds.
        pets.OnUpdatePetTimes();
        Assert.Equal("09:59", Text(f, "PetTimeBar"));
        Assert.False(Notified(f, "PetTimeBar"));
        pets.Load(61);
        pets.OnUpdatePetTimes();
        Assert.Equal("01:00", Text(f, "PetTimeBar"));
        pets.Load(1);
        pets.OnUpdatePetTimes();
        Assert.Equal(("00:00", "#FFFFFF", true), (Text(f, "PetTimeBar"), Face(f, "PetTimeBar").Color.ToHtml(), Notified(f, "PetTimeBar")));
        // A further tick once the chest is ready must not turn the text into a negative time.
        pets.OnUpdatePetTimes();
        Assert.Equal("00:00", Text(f, "PetTimeBar"));
    }

    [Fact]
    public void Gems_hourglasses_and_relics_show_as_they_change_in_the_short_number_form()
    {
        using var f = new MainScreenFixture();
        // Fixes the culture so that the decimal mark is a point on every machine. 1250 becomes
        // 1.25K, and 2.5 with exponent 6, which is 2,500,000, becomes 2.50M.
        var shown = Values.Culture.Run("en-US", () =>
        {
            GemManager.Instance!.AddWrapper(1250, false);
            HourglassManager.Instance!.AddWrapper(3, false);
            RelicManager.Instance!.AddWrapper(new BigDouble(2.5, 6), false);
            return (f.World.Find("Canvas/Currencies/GemBar/Amount")!.GetComponent<Label>()!.Text, Text(f, "HourglassBar"), Text(f, "RelicBar"));
        });
        Assert.Equal(("1.25K", "3", "2.50M"), shown);
    }

    /// <summary>
    /// Holding exactly the price is enough: 300 pays 300, while 299 leaves the button grey.
    /// </summary>
    [Theory]
    [InlineData(299, 300, false)]
    [InlineData(300, 300, true)]
    [InlineData(5000, 300, true)]
    public void The_gem_price_button_shows_the_price_grey_and_red_until_the_gems_pay_it(int held, int price, bool affordable)
    {
        using var f = new BattleFixture(spawn: false);
        GemManager.Instance!.Load(held);
        var obj = f.World.CreateObject("GemButton");
        var button = obj.AddComponent<GemButton>();
        var face = obj.AddComponent<Surface>();
        var icon = obj.CreateChild("Icon").AddComponent<IconGraphic>();
        var cost = obj.CreateChild("Cost").AddComponent<Label>();
        var gold = obj.CreateChild("Gold").AddComponent<Label>();
        (button._button, button._icon, button._cost, button._addField) = (face, icon, cost, gold);

        // Paints the four parts assigned above and sets IsAffordable from the gems held at this
        // moment, so the balance has to be loaded first.
        button.UpdateButton(price);

        Assert.Equal(affordable, button.IsAffordable);
        Assert.Equal("300", cost.Text);
        Assert.Equal(affordable ? ("#FFFFFF", "#FFFFFF", "#BBF3FD", "#BBF3FD") : ("#808080", "#808080", "#AB2225", "#AB2225"),
            (face.Color.ToHtml(), icon.Color.ToHtml(), cost.Color.ToHtml(), gold.Color.ToHtml()));
    }
}
