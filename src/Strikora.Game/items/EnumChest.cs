namespace Strikora.Game.Items;

/// <summary>The chests: five tiers of equipment chests, five of pet chests, and the artifact finder's draw.</summary>
public enum EnumChest
{
    EquipmentWooden = 0,
    EquipmentIron = 1,
    EquipmentGolden = 2,
    EquipmentFantastic = 3,
    EquipmentMythic = 4,
    PetWooden = 5,
    PetIron = 6,
    PetGolden = 7,
    PetFantastic = 8,
    PetMythic = 9,
    Artifacts = 10,
}
