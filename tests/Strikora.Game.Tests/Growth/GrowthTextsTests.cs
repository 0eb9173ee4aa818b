using Strikora.Engine.Core;
using Strikora.Game.Growth;
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Growth;

public class GrowthTextsTests
{
    private sealed class Texts : LocalizationManager
    {
        public Dictionary<string, string> Of { get; } = [];
        public override string GetLocalized(string key) => Of.TryGetValue(key, out var text) ? text : base.GetLocalized(key);
    }

    [Theory]
    [InlineData("Deals {0} damage", "Deals 2.50K damage")] // the figure goes in its place
    [InlineData(null, "{DescriptionLethalStrike}")]         // a key the language lacks comes back in braces
    [InlineData("Deals {0 damage", "Deals {0 damage")]      // a text that is no format is shown as it is
    [InlineData("Deals {1} damage", "Deals {1} damage")]    // so is one with a place for a figure it is not given
    public void A_spell_or_perk_text_is_filled_with_its_figure_or_shown_as_it_is(string? text, string expected)
    {
        var world = new World(seed: 1);
        var obj = world.CreateObject("LocalizationManager");
        var texts = obj.AddComponent<Texts>();
        if (text != null) texts.Of["DescriptionLethalStrike"] = text;
        try
        {
            Assert.Equal(expected, GrowthTexts.Fill("DescriptionLethalStrike", "2.50K"));
        }
        finally
        {
            Component.Destroy(obj);
            world.Step(GameTime.FixedStep);
        }
    }
}
