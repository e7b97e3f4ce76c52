namespace Varnholt;

// The events that many features follow. Each is raised in one place, by the feature that owns what happened.

/// <summary>A crop was picked from a plot, by its planter or not.</summary>
public sealed record CropHarvested(PlayerStats Player, ItemData Crop, int Yield, float GrowingSeconds);

/// <summary>A seed was sown on a plot.</summary>
public sealed record SeedPlanted(PlayerStats Player, ItemData Seed);

/// <summary>An animal gave its product (milk, eggs, wool…) to a player.</summary>
public sealed record AnimalProductHarvested(PlayerStats Player, ItemData Product, int Amount);

/// <summary>A fish bit and was landed, whether or not it fitted in the backpack.</summary>
public sealed record FishCaught(PlayerStats Player, ItemData Fish, bool Vip, bool Kept);

/// <summary>A wild animal was taken from a trap.</summary>
public sealed record AnimalCaught(PlayerStats Player, ItemData Catch);

/// <summary>Items were sold for coins. <paramref name="Coins"/> is what the player received.</summary>
public sealed record ItemSold(PlayerStats Player, ItemData Item, int Amount, long Coins);

/// <summary>Items were used up from the backpack: eaten, drunk or opened.</summary>
public sealed record ItemUsed(PlayerStats Player, ItemData Item, int Amount);

/// <summary>A dish was cooked.</summary>
public sealed record DishCooked(PlayerStats Player, ItemData Dish, int Amount);

/// <summary>A delivery was handed in.</summary>
public sealed record DeliveryDone(PlayerStats Player);

/// <summary>A spot was dug, with what came out of it, if anything.</summary>
public sealed record Dug(PlayerStats Player, ItemData? Found);

/// <summary>A player won a game or a match: <paramref name="Game"/> names which.</summary>
public sealed record Won(PlayerStats Player, string Game);
