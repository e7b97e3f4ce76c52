namespace Varnholt;

/// <summary>
/// A player's fun actions: the server checks and charges a request, then every client that sees the target shows the
/// sender's line, tells the target, and plays the effect.
/// </summary>
[PlayerPart]
public sealed partial class PlayerHanhDong : PlayerFeature
{
    /// <summary>A tease table that grows past this is emptied before the next tease is noted.</summary>
    const int MostTeased = 200;

    /// <summary>The real time before which this player may not start another action. Server only.</summary>
    double hdvChoTiep;

    /// <summary>When this player last teased each target, by the target's name in any letter case. Server only.</summary>
    readonly Dictionary<string, double> hdvTreuLanCuoi = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>That of this client's own player.</summary>
    public static PlayerHanhDong? Local => PlayerStats.Instance?.Get<PlayerHanhDong>();

    /// <summary>Asks for a fun action of kind <paramref name="kind"/> (a <see cref="HanhDongVui"/>) aimed at the named player.</summary>
    [ServerCall(0)]
    void CmdHanhDongVui(byte kind, string tenDich)
    {
        var loai = (HanhDongVui)kind;
        var cfg = HanhDongVuiConfig.Lay();
        if (
            HanhDongVuiConfig.Thong(loai) is not { } row
            || cfg.Tim(loai) is not { bat: true, gia: >= 0 } muc
            || string.IsNullOrEmpty(tenDich)
        )
            return;
        var target = PlayerFriendManager.FindOnlinePlayer(tenDich)?.Get<PlayerStats>();
        if (target == Player)
            return;
        if (target is null || !target.IsSpawned)
        {
            Player.Notify(L.S("{0} không còn online.", tenDich));
            return;
        }
        if (
            target.Entity.Scene != Player.Entity.Scene
            || Vec2.Distance((Vec2)target.Position, (Vec2)Player.Position) > cfg.khoangCachToiDa
        )
        {
            Player.Notify(L.S("Phải đứng cùng map và ở gần {0} mới làm được.", tenDich));
            return;
        }
        double now = Clock.RealSeconds;
        if (now < hdvChoTiep)
        {
            Player.Notify(L.S("Chờ {0} giây nữa nhé.", (int)Math.Ceiling(hdvChoTiep - now)));
            return;
        }
        string targetName = target.playerName.Value;
        if (row.treu && hdvTreuLanCuoi.TryGetValue(targetName, out double last) && now - last < cfg.choTreuCungNguoi)
        {
            int wait = (int)Math.Ceiling(cfg.choTreuCungNguoi - (now - last));
            Player.Notify(L.S("Vừa trêu {0} rồi, chờ {1} giây nữa nhé.", tenDich, wait));
            return;
        }
        if (row.vinhVien)
        {
            string opened = Player.ParseServerInventory().moVinhVien ?? "";
            if (!SuKienHoaConfig.DaMo(opened, SuKienHoaConfig.MaHanhDong(loai)))
            {
                Player.Notify(L.S("Chưa mở hành động này — tìm Bí Kíp ở sự kiện Hoa nhé."));
                return;
            }
        }
        else if (!KetDuyenServer.KhachMienPhi(Player, target, loai) && !Charge(muc))
            return;

        hdvChoTiep = now + cfg.choChung;
        if (row.treu)
        {
            if (hdvTreuLanCuoi.Count > MostTeased)
                hdvTreuLanCuoi.Clear();
            hdvTreuLanCuoi[targetName] = now;
        }
        target.Entity.Require<PlayerHanhDong>().Observers.RpcHanhDongVui((byte)loai, Player);
    }

    /// <summary>Takes the price, or says what is missing.</summary>
    bool Charge(HanhDongVuiConfig.Muc muc)
    {
        if (muc.traKC)
        {
            if (Player.diamonds.Value < muc.gia)
            {
                Player.Notify(L.S("Không đủ kim cương! Cần {0} KC.", muc.gia));
                return false;
            }
            Player.SpendDiamonds(muc.gia);
        }
        else
        {
            if (Player.coins.Value < muc.gia)
            {
                Player.Notify(L.S("Không đủ xu! Cần {0:N0} xu.", muc.gia));
                return false;
            }
            Player.SpendCoins(muc.gia);
        }
        return true;
    }

    /// <summary>Runs on the target's object, on every client that sees it.</summary>
    [ObserverCall(1)]
    void RpcHanhDongVui(byte kind, PlayerStats? nguoiLam)
    {
        var loai = (HanhDongVui)kind;
        if (Settings.IsHeadless || GameAudioManager.IsServerProcess || HanhDongVuiConfig.Thong(loai) is not { } row)
            return;
        string actorName = nguoiLam.IsAlive() ? nguoiLam!.playerName.Value : "";
        if (nguoiLam.IsAlive() && nguoiLam!.Entity.GetInChildren<PlayerChatBubble>(includeInactive: true) is { } bubble)
        {
            bubble.Enabled = true;
            bubble.ShowOwnLine(L.F(row.noi, RichText.Escape(Player.playerName.Value)));
        }
        if (IsOwner && actorName != "")
            GameNotice.Show(L.F(row.bao, actorName), row.treu ? GameNotice.Kind.Info : GameNotice.Kind.Good);
        HieuUngHanhDong.Phat(loai, nguoiLam.IsAlive() ? nguoiLam!.Entity : null, Entity);
    }
}
