namespace Varnholt;

public sealed partial class PlayerStats
{
    /// <summary>The stored skills were read. While they were not, they are neither changed nor written.</summary>
    bool daNapKyNangTrenServer;

    public event Action<int>? OnSkillPointsChanged;

    public SkillManager Skills => field ??= Entity.Require<SkillManager>();

    /// <summary>On the owner's client: the skills have arrived.</summary>
    public bool isSkillDataLoadedFromServer { get; private set; }

    /// <summary>Unspent points. The server holds the true number and tells the owner.</summary>
    public int SkillPoints
    {
        get;
        set
        {
            skillPointChanges++;
            OnSkillPointsChanged.Raise(field = Math.Max(0, value));
        }
    }

    int skillPointChanges;

    /// <summary>Goes up whenever the points or a level are set, and with it the stored text may change.</summary>
    long SkillChanges()
    {
        long changes = skillPointChanges;
        foreach (var skill in Skills.skills)
            changes += skill.Changes;
        return changes;
    }

    public void GrantSkillPoints(int amount)
    {
        SkillPoints = Maths.Saturate((long)SkillPoints + amount);
        // A host is its own owner and has the points already.
        if (!IsOwner)
            ToOwner.TargetAddSkillPoints(amount);
    }

    /// <summary>The points and levels, as they are stored and sent.</summary>
    public string ChupBangKyNangServer() =>
        Json.Write(
            new SkillSaveData
            {
                skillPoints = SkillPoints,
                skills =
                [
                    .. Skills.skills.Select(skill => new SkillLevelSaveData
                    {
                        skillName = skill.skillName,
                        level = skill.currentLevel,
                    }),
                ],
            }
        );

    const string SkillRecord = "skill_data";

    bool LoadSkillRecord(string stored)
    {
        LoadSkills(stored);
        return daNapKyNangTrenServer;
    }

    void LoadSkills(string stored)
    {
        daNapKyNangTrenServer = Skills.LoadSkillData(stored);
        ToOwner.TargetLoadSkillData(ChupBangKyNangServer());
    }

    /// <summary>Spends a point on a skill.</summary>
    [ServerCall(201)]
    void CmdNangKyNang(string? tenKyNang)
    {
        if (string.IsNullOrEmpty(tenKyNang))
            return;
        if (Skills.GetSkill(tenKyNang) is not { } skill)
        {
            Notify("Không có kỹ năng này!");
            return;
        }
        if (
            Refuse(!daNapKyNangTrenServer, "Không đọc được dữ liệu kỹ năng. Hãy báo cho quản trị viên!")
            || Refuse(SkillPoints <= 0, "Bạn không còn điểm kỹ năng!")
            || Refuse(skill.IsAtMaximum, L.S("Kỹ năng này đã đạt cấp tối đa ({0})!", SkillManager.Skill.maxLevel))
        )
            return;
        skill.currentLevel++;
        SkillPoints--;
        ToOwner.TargetLoadSkillData(ChupBangKyNangServer());
    }

    [TargetCall(220)]
    void TargetLoadSkillData(string skillJson)
    {
        Skills.LoadSkillData(skillJson);
        isSkillDataLoadedFromServer = true;
    }

    [TargetCall(225)]
    void TargetAddSkillPoints(int amount)
    {
        SkillPoints = Maths.Saturate((long)SkillPoints + amount);
        Log.Info($"[Admin] Đã được cộng thêm {amount} điểm kỹ năng.");
    }
}
