namespace Varnholt;

/// <summary>One fam, as the registry holds it and the table <c>fams</c> stores it. Times are Unix seconds.</summary>
public sealed class FamRecord
{
    public int famId;
    public string famName = "";
    public string leaderUser = "";
    public string iconId = "";
    public long guildXp;
    public int memberCap = FamConfig.BASE_MEMBER_CAP;
    public int joinFee = FamConfig.JOIN_FEE_MIN;
    public string notice = "";
    public int farmRows = 1;
    public int farmZone = -1;
    public long farmGold;
    public long farmXp;
    public long donaGold;
    public long donaDiamond;
    public long createdTime;

    public int Level => FamConfig.GuildLevel(guildXp);
}

/// <summary>One member of a fam.</summary>
public sealed class FamMemberRec
{
    public string username = "";
    public string charName = "";
    public int famId;

    /// <summary>0 member, 1 deputy, 2 leader; any other value counts as a member.</summary>
    public int role;

    /// <summary>Spendable contribution points.</summary>
    public long contribution;

    /// <summary>Lifetime contribution points; they only grow.</summary>
    public long totalContribution;
    public long joinTime;
}

/// <summary>A pending application, which holds the fee that the applicant paid until it ends.</summary>
public sealed class FamAppRec
{
    public int famId;
    public string username = "";
    public string charName = "";
    public int paidFee;
    public long applyTime;
}
