/*
 * Offers four pairs of bond and ring, and sends the chosen one to the server as a single proposal.
 * MoVoi stores the tapped player's name, Redraw shows it, and Chon sends it with the pair held by
 * the pressed button. The dialog closes without waiting for an answer.
 */
namespace Varnholt;

/// <summary>The proposal: the kind of bond and the ring offered to the player just tapped.</summary>
public sealed class KetDuyenNgoLoi() : Panel<KetDuyenNgoLoi>("Ngỏ Lời", 980, 620)
{
    static readonly (string Label, byte Kind, byte Ring)[] CACH =
    [
        ("Kết Duyên · Nhẫn Bạc", KetDuyenConfig.LOAI_KET_DUYEN, 0),
        ("Kết Duyên · Nhẫn Ngọc", KetDuyenConfig.LOAI_KET_DUYEN, 1),
        ("Tri Kỷ · Nhẫn Bạc", KetDuyenConfig.LOAI_TRI_KY, 0),
        ("Tri Kỷ · Nhẫn Ngọc", KetDuyenConfig.LOAI_TRI_KY, 1),
    ];

    Label voi = null!;
    string ten = "";

    protected override int Order => UiOrder.Dialog + 1;

    // It opens and closes in silence: what is heard is the press that opened it, and the choice's own click.
    protected override bool SoundsOnOpen => false;
    protected override bool SoundsOnClose => false;

    public static void MoVoi(string tenDich)
    {
        var dialog = Ensure();
        dialog.ten = tenDich;
        dialog.Open();
        // Redraw reads ten, so the name has to be stored before this call.
        dialog.Refresh();
    }

    protected override void Build(UiRect body)
    {
        voi = GiaoDienChung.Chu(body, "Voi", "", new Vec2(0, 180), new Vec2(900, 50), 28, GiaoDienChung.C_CHU);
        for (var i = 0; i < CACH.Length; i++)
        {
            // Declared inside the loop, so each button's handler keeps its own kind and ring.
            var (label, kind, ring) = CACH[i];
            // Two columns by two rows: i = 2 is even and not below 2, so it lands at (-220, -30).
            var at = new Vec2(i % 2 == 1 ? 220 : -220, i < 2 ? 70 : -30);
            GiaoDienChung
                .NutVang(body, "Cach" + i, label, at, new Vec2(400, 76), 26, out _)
                .SetAction(() => Chon(kind, ring));
        }
        GiaoDienChung.Chu(
            body,
            "GhiChu",
            "Kết Duyên dành cho một nam một nữ, Tri Kỷ cho hai người bất kỳ. Nhẫn mua ở Ông Tơ (quảng trường Đất Kỷ Niệm). Người ấy từ chối thì nhẫn vẫn còn.",
            new Vec2(0, -150),
            new Vec2(880, 70),
            21,
            GiaoDienChung.C_PHU
        );
    }

    protected override void Redraw() =>
        voi.Text = L.F("Ngỏ lời với <b>{0}</b> — người ấy phải đứng ngay cạnh bạn", RichText.Escape(ten));

    void Chon(byte kind, byte ring)
    {
        // With no local player nothing is sent, yet the dialog still closes.
        PlayerStats.Instance?.Server.CmdKdCauHon(ten, kind, ring);
        Close();
    }
}
