using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;
using Strikora.Game.Battle;
using Strikora.Game.Growth;
using Strikora.Game.Ui;
using Strikora.Game.Values;

namespace Strikora.Game.Tests.Ui;

/// <summary>
/// A row nobody sees (its panel closed, its list scrolled away) only notes each purchase and bonus
/// change, and draws the figures as they are now the frame it comes into view; a row on screen
/// writes them at once, as it always did.
/// </summary>
public class RowTextsTests
{
    private const int Hired = 12;

    /// <summary>How the row comes into view: its panel opened, or the list scrolled down to it.</summary>
    public static TheoryData<string> Showings => new() { "panel opened", "list scrolled to it" };

    [Theory]
    [MemberData(nameof(Showings))]
    public void A_hero_row_hidden_through_purchases_draws_its_current_figures_the_frame_it_is_shown(string showing)
    {
        using var f = new MainScreenFixture();
        for (var i = 0; i < Hired; i++) f.Heroes[i].Add(1);
        // The second row is in view once the panel opens; the last hired one only once the list is scrolled down.
        var hero = showing == "panel opened" ? f.Heroes[1] : f.Heroes[Hired - 1];
        var row = hero.HeroButton!;
        if (showing == "list scrolled to it")
        {
            f.Tap(f.Button("HeroesButton"));
            f.Run.Frame();
            Assert.False(RowTexts.IsSeen(row.SceneObject), "the last hired hero's row starts below the list's view");
        }
        else Assert.False(row.SceneObject.ActiveInHierarchy);

        // Purchases of its own and of others, and a new multiplier: every one a change of its figures.
        hero.Add(20);
        f.Heroes[0].Add(5);
        hero.BuyMultiplierBar!.ChangeMultiplier();
        hero.Add(10);
        Assert.True(row.TextsStale);

        if (showing == "panel opened") f.Tap(f.Button("HeroesButton"));
        else
        {
            ScrollView.Enclosing(row.SceneObject)!.VerticalNormalizedPosition = 1f;
            f.Run.Frame();
        }

        Assert.True(RowTexts.IsSeen(row.SceneObject));
        var drawn = DrawnTexts(f);
        Assert.Equal(1 + 20 + 10, hero.Level);
        Assert.Contains("Level: 31", drawn);
        Assert.Contains("Damage: " + FormateBigNums.GetFormate(BonusManager.Instance!.GetHeroDamage(hero.ID, false)), drawn);
        var baseDamage = HeroesManager.Instance!.GetBaseDamage(hero.ID);
        Assert.Contains("Damage +" + FormateBigNums.GetFormate(BaseCharacter.GetNextDamage(baseDamage, 31, 10)), drawn);
        Assert.Contains(FormateBigNums.GetPriceFormate(hero.Cost, GoldManager.Instance!.Value), drawn);
        Assert.False(row.TextsStale);
    }

    /// <summary>
    /// The balance moving shows a row's padlock at once; its price, which takes more decimals while the
    /// balance reads the same but falls short, waits while the row is scrolled away and reads the balance
    /// of the moment it comes back.
    /// </summary>
    [Fact]
    public void A_row_scrolled_away_shows_its_padlock_at_once_and_its_price_beside_the_balance_when_back_in_view()
    {
        using var f = new MainScreenFixture();
        for (var i = 0; i < Hired; i++) f.Heroes[i].Add(1);
        var hero = f.Heroes[Hired - 1];
        var row = hero.HeroButton!;
        f.Tap(f.Button("HeroesButton"));
        f.Run.Frame();
        Assert.False(RowTexts.IsSeen(row.SceneObject));
        GoldManager.Instance!.Set(hero.Cost * 2);
        Assert.False(row._goldButton!._short!.ActiveSelf);
        var before = row._cost!.Text;
        Assert.False(row.TextsStale);

        // A shade short of the price: the balance reads as the price does, so the price needs its decimals.
        var balance = hero.Cost * 0.999999;
        GoldManager.Instance.Set(balance);
        var after = FormateBigNums.GetPriceFormate(hero.Cost, balance);
        Assert.NotEqual(before, after);
        Assert.True(row._goldButton._short.ActiveSelf);
        f.Run.Frame();
        Assert.True(row.TextsStale);

        // Drawn in view, the row catches up before anyone reads it.
        ScrollView.Enclosing(row.SceneObject)!.VerticalNormalizedPosition = 1f;
        f.Run.Frame();
        Assert.False(row.TextsStale);
        Assert.Equal(after, row._cost.Text);
    }

    /// <summary>The rows on screen when a game starts or a panel is open, each changed as the player changes it.</summary>
    public static TheoryData<string> SeenRows => new() { "adventurer", "spell", "hero", "perk" };

    [Theory]
    [MemberData(nameof(SeenRows))]
    public void A_row_on_screen_writes_a_change_at_once(string which)
    {
        using var f = new MainScreenFixture();
        f.Run.Frame();
        var bonus = BonusManager.Instance!;
        Func<bool> stale;
        Label label;
        string expected;
        switch (which)
        {
            case "adventurer":
                // A new game opens on the mastery panel, the adventurer's row at its top.
                f.Adventurer.Add(9);
                (stale, label) = (() => f.Adventurer._adventurerButton!.TextsStale, f.Adventurer._adventurerButton!._level!);
                expected = "Level: " + f.Adventurer.Level;
                break;
            case "spell":
                var spell = SpellsManager.Instance!.Get(EnumSpell.LethalStrike)!;
                spell.Add(1);
                (stale, label) = (() => spell.SpellButton!.TextsStale, spell.SpellButton!._nameSpell!);
                expected = "Lethal Strike (1/25)";
                break;
            case "hero":
                f.Tap(f.Button("HeroesButton"));
                f.Heroes[0].Add(1);
                f.Heroes[0].Add(4);
                (stale, label) = (() => f.Heroes[0].HeroButton!.TextsStale, f.Heroes[0].HeroButton!._level!);
                expected = "Level: 5";
                break;
            default:
                // The last perk, with its list scrolled down to it.
                f.Tap(f.Button("PerksButton"));
                var row = PerksManager.Instance!.PoisonCloud!.PerkButton!;
                ScrollView.Enclosing(row.SceneObject)!.VerticalNormalizedPosition = 1f;
                f.Run.Frame();
                f.Heroes[0].Add(3);
                (stale, label) = (() => row.TextsStale, row._descriptionPerk!);
                expected = $"Deals {FormateBigNums.GetFormate(bonus.GetPoisonCloud(false))} poison damage to the enemy every second";
                break;
        }
        Assert.False(stale());
        Assert.Equal(expected, label.Text);
    }

    private static List<string> DrawnTexts(MainScreenFixture f)
    {
        var texts = new List<string>();
        foreach (var c in f.Run.RenderList.Items)
            if (c.Kind == DrawKind.Text && c.Text != null) texts.Add(c.Text);
        return texts;
    }
}
