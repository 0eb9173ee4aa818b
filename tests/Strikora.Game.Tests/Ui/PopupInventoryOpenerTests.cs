/*
 * Checks which inventory template opens for the kind of item set on an InventoryButton. Three
 * templates are registered on the popup controller, the button is clicked, and the name of the
 * popup that appears tells which template was used.
 */
using Strikora.Engine.Core;
using Strikora.Game.Items;
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Ui;

public class PopupInventoryOpenerTests
{
    [Theory]
    [InlineData(EnumItem.Weapon, "Equipment")]
    [InlineData(EnumItem.Armor, "Equipment")]
    [InlineData(EnumItem.Shield, "Equipment")]
    [InlineData(EnumItem.Hat, "Equipment")]
    [InlineData(EnumItem.Cloak, "Equipment")]
    [InlineData(EnumItem.Pet, "Pets")]
    [InlineData(EnumItem.Artifact, "Artifacts")]
    [InlineData((EnumItem)42, null)]
    public void The_inventory_opener_picks_the_template_by_the_buttons_kind(EnumItem kind, string? expected)
    {
        using var f = new PopupFixture();
        // The registration without a kind serves the five equipment kinds but is no catch-all: the
        // undefined value 42 opens nothing.
        f.Controller.Register<PopupInventory>(Popup("Equipment"))
            .Register<PopupInventory>(Popup("Pets"), EnumItem.Pet)
            .Register<PopupInventory>(Popup("Artifacts"), EnumItem.Artifact);
        // Created inactive so that _type is already set when the button comes alive.
        var buttonObject = f.World.CreateObject("InventoryButton", active: false);
        buttonObject.AddComponent<Strikora.Engine.Ui.Button>();
        var button = buttonObject.AddComponent<InventoryButton>();
        button._type = kind;
        buttonObject.SetActive(true);

        // Through the button's press, as the inventory bar does.
        buttonObject.GetComponent<Strikora.Engine.Ui.Button>()!.Click();

        if (expected == null)
        {
            Assert.Empty(f.Open);
            return;
        }
        var popup = Assert.Single(f.Open);
        Assert.Equal(expected, popup.Name);
        // The popup must hold the very button that was pressed, not merely one of the same kind.
        Assert.Same(button, popup.GetComponent<PopupInventory>()!.Button);
    }

    private static Template Popup(string name) => new(name, root => root.AddComponent<PopupInventory>());
}
