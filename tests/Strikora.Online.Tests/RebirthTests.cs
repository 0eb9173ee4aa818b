using Strikora.Game.Battle;
using Strikora.Game.Growth;
using Strikora.Game.Items;
using Strikora.Game.Persistence;
using Strikora.Game.Platform;
using Strikora.Game.Ui;
using Strikora.Online.Tests.Support;

namespace Strikora.Online.Tests;

/// <summary>A played run reborn through its popup against the real server, and the run that starts from the stored record.</summary>
public sealed class RebirthTests : IDisposable
{
    private readonly Device _device = new();

    public void Dispose() => _device.Dispose();

    [Fact]
    public async Task A_run_past_the_available_chapter_is_reborn_with_relics_paid_once_and_skills_items_and_gems_kept()
    {
        await using var server = await OnlineServer.StartAsync(_device.Database());
        using var run = new GameRun(_device, server.Url);
        var adventurer = AdventurerManager.Instance!.Adventurer!;
        var heroes = HeroesManager.Instance!.Heroes;
        // A long first run: chapter 107, four points learned, three heroes hired, a weapon found, gems won.
        ChapterManager.Instance!.Set(107);
        adventurer.Set(300, 1, SkillTable.Of((EnumSkill.Might, 2), (EnumSkill.Greed, 1), (EnumSkill.Insatiability, 1)));
        for (var i = 0; i < 3; i++)
        {
            heroes[i].Add(1);
            heroes[i].Add(99);
        }
        InventoryManager.Instance!.AddItem(EnumItem.Weapon, new InventoryItems(2, 3), sound: false);
        GemManager.Instance!.Add(250, int.MaxValue);
        // (107 - 20) / 5 = 17 and 17^1.4 is about 52.799; three heroes; 300 + 300 levels are six hundreds: about 61.8, paid as 62.
        Assert.Equal((BigDouble)62, RelicManager.Instance!.GetBonusRelic());

        var button = run.World.FindComponent<RebirthButton>()!;
        Assert.True(button.IsShown);
        button.OnClickBeReborn();
        var popup = run.OpenPopups.Select(p => p.GetComponent<PopupRebirth>()).Last(p => p != null)!;
        popup.Confirmated();
        run.WaitFor(() => run.ScenesLoaded == 2, "the reborn run to load");

        // The new run starts 30 chapters back with the gold an enemy there is worth, from level 1.
        Assert.Equal(77, ChapterManager.Instance!.Value);
        var gold = GoldManager.Instance!.Value.ToDouble();
        Assert.Equal(20 * Math.Pow(1.3, 76), gold, 1e-9 * gold);
        Assert.Equal((BigDouble)62, RelicManager.Instance!.Value);
        var reborn = AdventurerManager.Instance!.Adventurer!;
        Assert.Equal((AdventurerManager.Instance.DefaultLevel, AdventurerManager.Instance.DefaultSkillpoint), (reborn.Level, reborn.SkillPoint));
        Assert.Equal((2, 1, 1), (reborn.Might, reborn.Greed, reborn.Insatiability));
        Assert.All(HeroesManager.Instance!.Heroes, h => Assert.Equal(HeroesManager.Instance.DefaultLevel, h.Level));
        Assert.Equal(StageManager.Instance!.DefaultStage, StageManager.Instance.Stage);
        Assert.Contains(InventoryManager.Instance!.WeaponsInventory, item => item is { Id: 2, Level: 3 });
        Assert.Equal(250, GemManager.Instance!.Value);
        // Chapter 107 is the rush target (102 + 5): the next runs start there.
        Assert.Equal((107, 112), (RebirthManager.Instance!.StartingChapter, RebirthManager.Instance.RushChapter));

        // What the server holds is that same run: the relics were paid by the stored record, once.
        var stored = (await server.SnapshotAsync(run.UserId))!;
        Assert.Equal(("62", 77), (stored["Game"]!["Relic"]!.GetValue<string>(), stored["Game"]!["Chapter"]!.GetValue<int>()));
    }
}
