namespace Varnholt;

/// <summary>
/// Steers this client's own player while it follows its partner: hand in hand it walks to a spot at the leader's left
/// and is set there when it falls far behind; on a piggyback ride it sits on the leader's back. Any input lets go.
/// </summary>
public static class KetDuyenDiTheo
{
    const float GIAY_TIM_LAI = 0.5f;
    const float GIAY_BAO_BUONG = 1;
    const float NGUONG_LAI_BINH_PHUONG = 0.01f;
    const float DUNG_CACH = 0.35f;
    const float NHAY_CACH_BINH_PHUONG = 16;

    /// <summary>The follow spot, from the leader: at its left, at the same height.</summary>
    static readonly Vec2 LECH_CANH = new(-0.55f, 0);
    static readonly Vec2 LECH_CONG = new(0, 0.45f);

    static PlayerStats? dan;
    static string tenDan = "";
    static double timLai;
    static double daBaoBuong;
    static readonly List<PlayerStats> timThay = [];

    /// <summary>The leader's object in the follower's map, searched at most twice a second.</summary>
    public static PlayerStats? NguoiDan(PlayerStats? toi)
    {
        if (!toi.IsAlive() || toi!.kdTheoSau.Value == "")
        {
            (dan, tenDan) = (null, "");
            return null;
        }
        if (dan.IsAlive() && tenDan == toi.kdTheoSau.Value && dan!.Scene == toi.Scene)
            return dan;
        var now = Clock.RealSeconds;
        if (now < timLai)
            return null;
        (timLai, tenDan, dan) = (now + GIAY_TIM_LAI, toi.kdTheoSau.Value, null);
        foreach (var player in Find.All(into: timThay))
            if (player.playerName.Value == tenDan && player.Scene == toi.Scene)
            {
                dan = player;
                break;
            }
        return dan;
    }

    public static void XuLy(PlayerStats self, Vec2 position, ref Vec2 moveInput)
    {
        if (!self.IsAlive() || self.kdTheoSau.Value == "")
            return;
        if (moveInput.LengthSquared > NGUONG_LAI_BINH_PHUONG)
        {
            var now = Clock.RealSeconds;
            if (now > daBaoBuong)
            {
                daBaoBuong = now + GIAY_BAO_BUONG;
                self.Server.CmdKdBuongTay();
            }
            return;
        }
        if (NguoiDan(self) is not { } leader || self.kdKieuTheo.Value == KetDuyenConfig.HD_CONG)
            return;
        var offset = (Vec2)leader.Position + LECH_CANH - position;
        if (offset.Length > DUNG_CACH)
            moveInput = offset / offset.Length;
    }

    public static bool ViTriCong(PlayerStats self, out Vec2 point)
    {
        point = Vec2.Zero;
        if (
            !self.IsAlive()
            || self.kdKieuTheo.Value != KetDuyenConfig.HD_CONG
            || self.kdTheoSau.Value == ""
            || NguoiDan(self) is not { } leader
        )
            return false;
        point = (Vec2)leader.Position + LECH_CONG;
        return true;
    }

    public static bool CanNhay(PlayerStats self, Vec2 position, out Vec2 point)
    {
        point = Vec2.Zero;
        if (!self.IsAlive() || self.kdKieuTheo.Value != KetDuyenConfig.HD_NAM_TAY || NguoiDan(self) is not { } leader)
            return false;
        point = (Vec2)leader.Position + LECH_CANH;
        return (point - position).LengthSquared > NHAY_CACH_BINH_PHUONG;
    }
}
