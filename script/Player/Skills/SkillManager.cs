namespace Varnholt;

/// <summary>A player's seven passive skills. The server holds the levels and sends them whole to the owner.</summary>
public sealed class SkillManager : Component
{
    public const string Swiftness = "Swiftness";
    public const string LuckyHarvest = "LuckyHarvest";
    public const string Endurance = "Endurance";
    public const string Bargaining = "Bargaining";
    public const string ChefMastery = "ChefMastery";
    public const string TrueFarmer = "TrueFarmer";
    public const string EcoProtector = "EcoProtector";

    public readonly Skill[] skills = InitializeSkills();

    /// <summary>Gives the name and level of each skill of a record that was loaded.</summary>
    public event Action<string, int>? OnSkillUpgraded;

    /// <summary>The local player's skills.</summary>
    public static SkillManager? Instance => PlayerStats.Instance?.Skills;

    PlayerStats Player => Entity.Require<PlayerStats>();

    public Skill? GetSkill(string? name)
    {
        foreach (var skill in skills)
            if (skill.skillName.Equals(name, StringComparison.OrdinalIgnoreCase))
                return skill;
        return null;
    }

    /// <summary>The total effect of a skill, as a fraction; 0 while it is not learnt.</summary>
    public float EffectOf(string name) => GetSkill(name)?.GetTotalEffect() ?? 0;

    /// <summary>Asks the server for one more level, unless it would certainly refuse.</summary>
    public bool UpgradeSkill(string skillName)
    {
        var skill = GetSkill(skillName);
        var refusal =
            PlayerStats.Instance == null ? "Không tìm thấy PlayerStats để gửi yêu cầu nâng kỹ năng!"
            : Player.SkillPoints < 1 ? "Bạn không còn Điểm kỹ năng để nâng cấp!"
            : skill == null ? "Không tìm thấy kỹ năng có mã định danh: " + skillName
            : skill.IsAtMaximum ? $"Kỹ năng '{skill.displayName}' đã đạt cấp tối đa ({Skill.maxLevel})!"
            : null;
        if (refusal != null)
            Log.Warning(refusal);
        else
            Player.Server.CmdNangKyNang(skill!.skillName);
        return refusal == null;
    }

    /// <summary>Applies a skill record. False, with nothing changed, when the text cannot be read.</summary>
    public bool LoadSkillData(string? json)
    {
        // Whatever the record held, the walking speed follows the levels that the set has now.
        var read = Apply(json);
        Get<PlayerController>()?.UpdateMovementSpeed();
        return read;
    }

    bool Apply(string? json)
    {
        if (Json.IsEmpty(json) || json == "[]")
        {
            foreach (var skill in skills)
                skill.currentLevel = 0;
            Player.SkillPoints = 0;
            return true;
        }
        SkillSaveData record;
        try
        {
            record = Json.Read<SkillSaveData>(json);
        }
        catch (System.Text.Json.JsonException error)
        {
            Log.Error("[SkillManager] Lỗi giải mã Skill JSON: " + error.Message);
            return false;
        }
        Player.SkillPoints = record.skillPoints;
        foreach (var entry in record.skills)
        {
            if (GetSkill(entry?.skillName) is not { } skill)
                continue;
            skill.currentLevel = entry!.level;
            OnSkillUpgraded.Raise(skill.skillName, skill.currentLevel);
        }
        return true;
    }

    // csharpier-ignore
    static Skill[] InitializeSkills() =>
    [
        new(Swiftness, "Tốc độ", 0.03f,
            "Tăng 3% tốc độ di chuyển cơ bản của nhân vật mỗi cấp."),
        new(LuckyHarvest, "Thu hoạch may mắn", 0.03f,
            "Tăng 3% tỉ lệ x2 số lượng nông sản thu được khi gặt hái nông nghiệp mỗi cấp."),
        new(Endurance, "Bền bỉ thể lực", 0.03f,
            "Giảm 3% lượng máu/thể lực hao tổn khi thực hiện bất kỳ hoạt động nào mỗi cấp."),
        new(Bargaining, "Thương gia", 0.02f,
            "Ưu đãi giảm 2% giá mua trong Shop và tăng 2% giá trị bán đồ kiếm lời mỗi cấp."),
        new(ChefMastery, "Bếp trưởng tài ba", 0.05f,
            "Tăng 5% cơ hội tự động nhân đôi số lượng món ăn khi chế biến bếp núc mỗi cấp."),
        new(TrueFarmer, "Nông dân chính hiệu", 0.02f,
            "Qua ngày mới có tỉ lệ hồi đầy 100% máu (Tăng 2% mỗi cấp)."),
        new(EcoProtector, "Bảo vệ môi trường", 0.05f,
            "Có cơ hội nhận gấp đôi số lượng khi nhặt bất kỳ vật phẩm nào rơi trên đất (Tăng 5% mỗi cấp)."),
    ];

    /// <summary>One skill and its level.</summary>
    public sealed record Skill(string skillName, string displayName, float effectPerLevel, string description)
    {
        public const int maxLevel = 5;

        public int currentLevel
        {
            get;
            set
            {
                field = value;
                Changes++;
            }
        }

        /// <summary>How many times the level has been set.</summary>
        public int Changes { get; private set; }

        public bool IsAtMaximum => currentLevel >= maxLevel;

        public float GetTotalEffect() => effectPerLevel * currentLevel;
    }
}
