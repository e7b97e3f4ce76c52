namespace Varnholt;

// The documents that the fam panel asks the server for, written as JSON with their fields in this order.

/// <summary>The viewer's fam at a glance, with the prices of its next upgrades.</summary>
public sealed class FamInfoData
{
    public int famId;
    public string famName = "";
    public string leaderName = "";
    public string notice = "";
    public string iconId = "";
    public int level;
    public long guildXp;
    public long xpCurLevel;
    public long xpNextLevel;
    public int memberCap;
    public int memberCount;
    public int joinFee;
    public int appCount;
    public int farmRows;
    public long farmGold;
    public long farmXp;
    public long donaGold;
    public long donaDiamond;
    public int myRole;
    public long myCp;
    public long capGold;
    public long capDiamond;
    public int capReqLevel;
    public bool capMaxed;
    public long rowGold;
    public bool rowMaxed;
}

/// <summary>The members of the viewer's fam, leader first.</summary>
public sealed class FamMemberList
{
    public List<FamMemberRow> rows = [];
}

public sealed class FamMemberRow
{
    public string user = "";
    public string name = "";
    public int role;
    public long cp;
    public long totalCp;
    public bool online;
    public bool isMe;
}

/// <summary>The pending applications, oldest first.</summary>
public sealed class FamAppList
{
    public List<FamAppRow> rows = [];
}

public sealed class FamAppRow
{
    public string user = "";
    public string name = "";
    public int fee;
}

/// <summary>What the fam's warehouse holds, and what each unit costs in points.</summary>
public sealed class FamWarehouseList
{
    public List<FamItemRow> rows = [];
    public long myCp;
}

public sealed class FamItemRow
{
    public string item = "";
    public int amount;
    public int cp;
}

/// <summary>The fams that a player may apply to.</summary>
public sealed class FamBrowseList
{
    public List<FamBrowseRow> rows = [];
}

public sealed class FamBrowseRow
{
    public int famId;
    public string famName = "";
    public string leaderName = "";
    public string iconId = "";
    public int level;
    public int memberCount;
    public int memberCap;
    public int joinFee;
    public bool applied;
}

/// <summary>The fams with the most guild XP.</summary>
public sealed class FamLbList
{
    public List<FamLbRow> rows = [];
}

public sealed class FamLbRow
{
    public string famName = "";
    public string leaderName = "";
    public string iconId = "";
    public int level;
    public long guildXp;
    public int memberCount;
    public int farmRows;
}
