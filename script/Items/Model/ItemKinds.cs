namespace Varnholt;

/// <summary>The main kind of an item.</summary>
public enum ItemType
{
    Material = 0,
    Consumable = 1,
    Seed = 2,
    Equipment = 3,
    Pet = 4,
    Title = 5,
    PetCard = 6,
}

/// <summary>Where a piece of equipment is worn. Its slot is this value minus one.</summary>
public enum EquipType
{
    None = 0,
    Title = 1,
    Wing = 2,
    Aura = 3,
    Outfit = 4,
    Special = 5,
}

/// <summary>What shops, traps, pens and the refinery take an item for.</summary>
public enum ItemCategory
{
    Material = 0,
    Seed = 1,
    Product = 2,
    Trap_Normal = 3,
    Trap_VIP = 4,
    AnimalCage = 5,
    Gem_Green = 6,
    Gem_Red = 7,
    Gem_Yellow = 8,
    Gem_Rainbow = 9,
    Gem_Blue = 10,
    FishTrap_Normal = 11,
    FishTrap_VIP = 12,
}

/// <summary>The festival that accepts an item for points.</summary>
public enum EventItemKind
{
    None = 0,
    SpringFlower = 1,
    AutumnFish = 2,
}
