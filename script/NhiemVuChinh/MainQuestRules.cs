namespace Varnholt;

/// <summary>
/// Marks the rules of one main quest, or of a run of quests that share them (<see cref="Last"/>): a class derived from
/// <see cref="MainQuestRules"/>, found at start-up. A quest without one has no preparation, no repair and no calls.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
[Shape(typeof(MainQuestRules))]
public sealed class MainQuestAttribute(int first) : DeclaresAttribute
{
    public int First => first;

    /// <summary>The last quest of the run; the first alone when not given.</summary>
    public int Last { get; set; }
}

/// <summary>
/// What one quest adds to the frame of the main quest, each hook overridden only where the quest needs it. Its calls
/// are in its own part of <see cref="PlayerNhiemVuChinh"/>, numbered as the index of the calls gives them.
/// </summary>
public abstract partial class MainQuestRules
{
    /// <summary>The quests that these rules are for; set from the attribute.</summary>
    public int First { get; internal set; }

    public int Last { get; internal set; }

    /// <summary>The codes of the NPCs that the quest names beside its giver, so that the lookup finds them.</summary>
    public virtual IEnumerable<string> NpcCodes => [];

    /// <summary>The giver of a quest that gives its own (the collect quests do): code and name, or null.</summary>
    public virtual (string Ma, string Ten)? Giver => null;

    /// <summary>The giver of one quest of the run, for a run whose quests have givers of their own.</summary>
    public virtual (string Ma, string Ten)? GiverOf(int nv) => Giver;

    /// <summary>The name of the quest whose reward an admin pays by number; null for "số" and the number.</summary>
    public virtual string? TitleOf(int nv) => null;

    /// <summary>Why the quest cannot be accepted now, as the player's notice; null to go on. Logs its own faults.</summary>
    public virtual string? RefuseAccept(PlayerNhiemVuChinh nv) => null;

    /// <summary>The draws and resets made when the quest is accepted, after the step has become 1.</summary>
    public virtual void OnAccept(PlayerNhiemVuChinh nv) { }

    /// <summary>
    /// Mends the loaded record at login, before it is marked loaded: moves it on, draws a puzzle again. Runs for every
    /// record, whatever quest it is at, in the order of the quests; true when the record is to be written at once.
    /// </summary>
    public virtual bool RepairAtLoad(PlayerNhiemVuChinh nv, NvChinhTienDo td) => false;

    /// <summary>Whether <see cref="HideAnswers"/> changes anything for a record at this quest, so that a copy is needed.</summary>
    public virtual bool HidesAnswers(NvChinhTienDo live) => false;

    /// <summary>Takes out of the copy sent to a player what he has not earned; the live record is read, never changed.</summary>
    public virtual void HideAnswers(NvChinhTienDo copy, NvChinhTienDo live) { }

    /// <summary>
    /// Runs an admin's code on his own record, whatever quest it is at: the quest book's buttons for this quest. The
    /// frame then writes the record and sends the state, unless the code was refused with the quest's own notice.
    /// </summary>
    public virtual PlayerNhiemVuChinh.AdminCode RunAdminCode(PlayerNhiemVuChinh nv, int lenh) =>
        PlayerNhiemVuChinh.AdminCode.NotMine;

    /// <summary>
    /// The two buttons of a quest whose first step is hearing people: <paramref name="lamLai"/> puts the record back
    /// on quest <paramref name="so"/> not yet taken with nobody heard, <paramref name="ngheHet"/> on its first step with
    /// every one of <paramref name="nguoi"/> heard.
    /// </summary>
    protected static PlayerNhiemVuChinh.AdminCode AdminNghe(
        NvChinhTienDo td,
        int so,
        int lenh,
        int lamLai,
        int ngheHet,
        IEnumerable<string> nguoi
    )
    {
        if (lenh != lamLai && lenh != ngheHet)
            return PlayerNhiemVuChinh.AdminCode.NotMine;
        td.nv = so;
        bool lai = lenh == lamLai;
        td.buoc = lai ? NhiemVuChinhDuLieu.CHUA_NHAN : NhiemVuChinhDuLieu.DANG_CHAO;
        td.nghe = lai ? [] : [.. nguoi];
        return PlayerNhiemVuChinh.AdminCode.Done;
    }

    /// <summary>What follows an admin putting a live record back on this quest (the collect quests lay out their rows).</summary>
    public virtual void OnPutBack(PlayerNhiemVuChinh nv) { }

    /// <summary>
    /// The name of the person with code <paramref name="ma"/> whom the player hears, invites or asks in this quest
    /// (the shared call <c>CmdNvNghe</c>); null when the code names nobody of the quest now.
    /// </summary>
    public virtual string? HeardPerson(PlayerNhiemVuChinh nv, string ma) => null;

    /// <summary>Hears the player's public chat while he is at this quest.</summary>
    public virtual void HearChat(PlayerNhiemVuChinh nv, string line) { }

    /// <summary>Drops the in-memory state of a player who leaves (a pending signer, a drawn board).</summary>
    public virtual void OnLogout(PlayerNhiemVuChinh nv) { }

    public bool Covers(int nv) => nv >= First && nv <= Last;
}

/// <summary>The declared quests, found at start-up.</summary>
public static class MainQuests
{
    /// <summary>Every quest's rules, in the order of the quests.</summary>
    public static IReadOnlyList<MainQuestRules> All =>
        field ??= [
            .. Boot.TypesWith<MainQuestAttribute>()
                .Select(found =>
                {
                    var rules = (MainQuestRules)Activator.CreateInstance(found.Type, nonPublic: true)!;
                    rules.First = found.Attribute.First;
                    rules.Last = Math.Max(found.Attribute.First, found.Attribute.Last);
                    return rules;
                })
                .OrderBy(rules => rules.First),
        ];

    /// <summary>The rules of a quest, or null while it is not built.</summary>
    public static MainQuestRules? Of(int nv)
    {
        foreach (var rules in All)
            if (rules.Covers(nv))
                return rules;
        return null;
    }
}
