namespace Varnholt;

/// <summary>One world boss: its look, its figures and what it drops and pays, from content/Bosses/WorldBoss.yaml.</summary>
public sealed class WorldBossBaseData : IContentRecord
{
    public const string File = "Bosses/WorldBoss";

    public string bossId = "";
    public string bossName = "";

    /// <summary>The picture on the boss's panel.</summary>
    public Sprite? icon;

    /// <summary>The figure that stands on the square; it has the states Idle, Attack, Skill, Def and Heal.</summary>
    public string figure = "";
    public int hp = 5000000;
    public int atk = 100;

    /// <summary>Taken off every hit of a pet.</summary>
    public int def = 60;

    /// <summary>Health that one heal gives back; below 1, a five-hundredth of the full health.</summary>
    public int hoiMauMoiLan = 10000;
    public int minTargets = 1;
    public int maxTargets = 5;
    public List<NhomDoRoi> nhomDoRoi = [];

    /// <summary>How many items fall at 50, 40, 30, 20 and 10 % of the health.</summary>
    public int[] soMonMoiMoc = [8, 10, 12, 15, 20];

    /// <summary>How much dearer items are rarer within a group: the weight is the price to the minus this.</summary>
    public float soMuGia = 0.5f;

    /// <summary>Seconds that a milestone's drop lies on the ground.</summary>
    public float giayGiuDoRoi = 60;
    public List<ItemData?> hopQuaMoc10 = [];

    /// <summary>The chance in percent, for each drop of the last milestone, that it is a gift box.</summary>
    public float tiLeHopQuaMoc10 = 2;
    public int lastHitDiamonds = 30;
    public int lastHitCoins = 20000;
    public List<ItemData?> lastHitItems = [];
    public int mvpDiamonds = 50;
    public int mvpCoins = 50000;

    /// <summary>The top striker gets one of the items, drawn at random, instead of all of them.</summary>
    public bool mvpBocMotMonNgauNhien = true;
    public List<ItemData?> mvpItems = [];

    public Figure? Figure => figure == "" ? null : Figure.Find(figure);

    /// <summary>The boss of the game's content, or none when the file is missing.</summary>
    public static WorldBossBaseData? Loaded => Content.LoadOrNull<WorldBossBaseData>(File);

    void IContentRecord.OnLoaded(ContentNode source)
    {
        if (figure != "" && Figure.Find(figure) == null)
            throw source.Fault($"there is no figure \"{figure}\"");
    }
}

/// <summary>A group of items that a milestone may drop, with its weight against the other groups.</summary>
public sealed class NhomDoRoi
{
    public string tenNhom = "";
    public float tiLe = 20;
    public List<ItemData?> vatPham = [];
}

/// <summary>The boss's state as the world row keeps it: health above 0 means that a boss is out.</summary>
public sealed class WorldBossSaveData
{
    public int currentHp;
    public int lastSpawnDay;
    public int lastSpawnMonth;
    public int lastSpawnYear;
    public bool goiBangBua;
}

/// <summary>A reward that a boss's death owes a player, kept until it is paid or mailed.</summary>
public sealed class BossRewardOwed
{
    public string name = "";
    public int diamonds;
    public int coins;
    public List<string> items = [];
    public string reason = "";

    /// <summary>How many items the reward listed, those with no definition left included, for the payout's log.</summary>
    public int listed;
}
