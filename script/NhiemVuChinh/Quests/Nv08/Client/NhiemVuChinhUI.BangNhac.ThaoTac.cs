using static Varnholt.NhiemVu8DuLieu;

namespace Varnholt;

// Quest 8's music box: filling the cells, playing the tune, and the answer.
public static partial class NhiemVuChinhUI
{
    /// <summary>The melody's cue: lights cell <paramref name="vt"/>, or none for -1.</summary>
    public static void ToSangO(int vt)
    {
        oSang = vt;
        ToMauO();
    }

    /// <summary>Sends the twelve notes to be tuned; the board locks until the answer, or for five seconds.</summary>
    public static void LenDay()
    {
        if (choKetQua || PlayerStats.Instance is not { } me)
            return;
        int[] ban = [.. Dien()];
        baoNhac = (L.T("Đang lên dây..."), GiaoDienChung.KEM);
        bangNhac.Gui(() => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvLenDay(ban));
    }

    /// <summary>Enables each listen button near its singer, and the tune button once every note is filled.</summary>
    static void CapNhatBangNhac(PlayerStats? me)
    {
        if (!nutLenDay.IsAlive() || Clock.RealSeconds < henKiemGan)
            return;
        henKiemGan = Clock.RealSeconds + GIAY_KIEM_NUT;
        if (TD is not { } td || me == null)
            return;
        float xa = 1.6f * (NhiemVuChinhConfig.Lay()?.banKinhHienNut ?? 3.2f);
        for (int i = 0; i < NGUOI_NHO.Length; i++)
        {
            if (!nutNgheNguoi[i].IsAlive())
                continue;
            var npc = NhiemVuChinhDuLieu.TimNPCTrongScene(NGUOI_NHO[i].ma, me.Entity.Scene);
            bool gan = npc != null && (npc.Position.XY - me.Entity.Position.XY).LengthSquared <= xa * xa;
            nutNgheNguoi[i]!.Interactable = gan && td.nghe.Contains(NGUOI_NHO[i].ma) && !HopNhac.DangChoi;
        }
        nutLenDay!.Interactable = !Array.Exists(Dien(), v => v < 0) && DaNgheDuNv8(td) && !choKetQua && DangO(8, 1);
    }

    // The admin fills every silent note with the song's own.
    static void DienDapAn()
    {
        if (TD is not { } td || LayBai(td.monDung) is not { } bai)
            return;
        var dien = Dien();
        for (int vt = 0, i = 0; vt < SO_NOT && i < dien.Length; vt++)
            if (DoanCua(td.nhacKhoang, vt) >= 0)
                dien[i++] = bai.not[vt];
        LuuDien();
        MoBangNhac();
    }

    // A cell or key on the kit's card, nine-sliced, in its own colour: the light skin's swap of dark cards for light
    // ones would leave the white note names on white keys and the gaps' colours gone.
    static Image TheNhac(IWidget cha, string ten, Vec2 tam, Vec2 co, Color mau)
    {
        var the = cha.AddImage(ten, TcUi.The, mau).At(tam).Sized(co);
        the.Mode = ImageMode.Sliced;
        return the;
    }
}
