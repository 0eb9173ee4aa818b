/*
 * Starts a game without stored progress, expects chapter 1, then quits and checks that exactly one
 * save goes up, for player-1.
 */
using Strikora.Game.Battle;
using Strikora.Game.Persistence;

namespace Strikora.Game.Tests.Persistence;

public class SaveLoadManagerTests
{
    [Fact]
    public void A_new_player_loads_a_fresh_game_and_quitting_uploads_it()
    {
        using var f = new GameFixture();
        Assert.Equal(1, ChapterManager.Instance!.Value);
        f.World.Quit();
        var save = Assert.Single(f.Saves);
        Assert.Equal("player-1", save.Identifier);
    }
}
