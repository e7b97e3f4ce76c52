namespace Varnholt;

// An event's reward goes into the backpack as far as it fits; the rest follows by mail.
public sealed partial class PlayerSuKien
{
    /// <summary>Adds drawn items to a box's reveal: the counts add up, and the rarest look is kept.</summary>
    public static void Cong(Dictionary<string, int> gom, Dictionary<string, int> bac, string ten, int so, int cap)
    {
        gom[ten] = gom.GetValueOrDefault(ten) + so;
        bac[ten] = Math.Max(bac.GetValueOrDefault(ten), cap);
    }

    /// <summary>Gives the reward and returns how many went into the backpack.</summary>
    public int SkThemDo(ItemData? item, int so, string lyDo, string? tieuDe = null)
    {
        if (so < 1 || item == null)
            return 0;
        var put = Player.ServerAddItem(item, so);
        if (put > 0)
            Player.HenGuiKho();
        if (so - put > 0)
            Player
                .Get<PlayerMailbox>()
                ?.SendMail(
                    tieuDe ?? L.S("Quà Tết (ba lô đầy)"),
                    L.S("Ba lô đầy nên {0} gửi qua thư.", L.Ten(lyDo)),
                    0,
                    0,
                    item.StoredName,
                    so - put
                );
        return put;
    }
}
