namespace Varnholt;

/// <summary>The skill_data column of an account.</summary>
public sealed class SkillSaveData
{
    public int skillPoints;
    public List<SkillLevelSaveData> skills = [];
}

/// <summary>The level of one skill.</summary>
public sealed class SkillLevelSaveData
{
    public string skillName = "";
    public int level;
}

/// <summary>The cooking_data column of an account.</summary>
public sealed class CookingSaveData
{
    public List<string> unlockedRecipes = [];
}

/// <summary>The minigame_data column of an account: today's plays and winnings.</summary>
public sealed class MinigameSaveData
{
    public string lastPlayDate = "";
    public int[] playCounts = new int[6];
    public long pvpGoldWonToday;
    public long soulGoldWonToday;

    /// <summary>The game day of the last gift to another player, -1 for never.</summary>
    public int ngayTangQuaCuoi = -1;
}
