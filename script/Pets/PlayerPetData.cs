namespace Varnholt;

/// <summary>One owned pet. Its <see cref="id"/> is the instance id of the backpack or chest entry of its item.</summary>
[NetRecord]
public sealed class PlayerPetData
{
    public string id = "";
    public string petId = "";
    public int starLevel;
    public int currentLevel;
    public int currentExp;

    /// <summary>Always false: which pet follows is the document's <see cref="PlayerPetSystemSaveData.activePetId"/>.</summary>
    public bool isFollowing;
    public int totalMatches;
    public int totalWins;

    /// <summary>Purify factors in per mille; 0 is none.</summary>
    public int thanhTayHp,
        thanhTayAtk,
        thanhTayDef;

    /// <summary>Purify tier 1 to 6; 0 is not purified.</summary>
    public int thanhTayBac;

    /// <summary>Permanent points from dungeon medals.</summary>
    public int hnHp,
        hnAtk,
        hnDef;

    /// <summary>A fresh pet of that species: star 1, level 1, with a new id unless one is given.</summary>
    public static PlayerPetData Moi(string petId, string? id = null) =>
        new()
        {
            id = id ?? NewGuid(),
            petId = petId,
            starLevel = 1,
            currentLevel = 1,
        };

    /// <summary>A new id, written as 36 lower-case characters in groups 8-4-4-4-12.</summary>
    public static string NewGuid() => Guid.NewGuid().ToString("D");
}

/// <summary>A player's pets and which of them follows: the document of the column <c>pets_data</c>.</summary>
public sealed class PlayerPetSystemSaveData
{
    /// <summary>The id of the pet that follows; "" for none.</summary>
    public string activePetId = "";
    public List<PlayerPetData> pets = [];

    public PlayerPetData? Tim(string? id) =>
        string.IsNullOrEmpty(id) ? null : pets.Find(pet => pet != null && pet.id == id);
}
