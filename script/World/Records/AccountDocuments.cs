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
