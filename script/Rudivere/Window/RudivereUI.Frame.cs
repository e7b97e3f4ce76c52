/*
 * Builds the parts of the window that stay in place while screens change. DungKhung makes the
 * canvas and board and returns the inner panel; DungTrai and DungGiua then draw into trai and
 * giua, which must already exist. The labels, images and containers go into fields that the screen
 * code reuses: VeNav recolours nenNav and chuNav, DatTieuDe writes chuTieuDeGiua, and DoiMan
 * empties thanhTab and noiDung. VeAvatarToi alone is run again later, when the player's appearance
 * arrives.
 */
using static Varnholt.GiaoDienChung;

namespace Varnholt;

// The window's frame, built once: its border, the left column of screens with the player's avatar, and the middle.
public sealed partial class RudivereUI
{
    UiRect DungKhung()
    {
        canvasGo = Canvas.OnScreen("RudivereUI", 450, Entity, 0.3f);
        canvasGo.Add(
            new OpenWindow
            {
                OnEscape = BamEscape,
                OnMapChange = Dong,
                BuocKhiQuaMap = new(32, "Rudivere"),
            }
        );
        canvasGo.AddImage("NenToi", new Color(0.03f, 0.02f, 0.01f, 0.72f)).Stretch().Blocking();
        TcUi.O(canvasGo, "Bong", new Vec2(6, -18), new Vec2(1810, 950), new Color(0, 0, 0, 0.45f));
        var cuaSo = TcUi.O(canvasGo, "CuaSo", new Vec2(0, -10), new Vec2(1800, 940), VANG).Blocking();
        // OpenWindow goes onto the canvas before any box exists, so its Board can only be filled
        // in here, once cuaSo has been made.
        canvasGo.Get<OpenWindow>()!.Board = cuaSo.Box;
        // The gold board shows around this panel as the border: (1800 - 1792) / 2 leaves 4 units
        // on each side.
        var longPanel = TcUi.O(
            cuaSo,
            "Long",
            Vec2.Zero,
            new Vec2(1792, 932),
            new Color(0.1098f, 0.0667f, 0.0275f, 0.9804f)
        ).Box;
        TcUi.O(longPanel, "ThanhDau", new Vec2(0, 428), new Vec2(1780, 66), new Color(0.2314f, 0.1412f, 0.0588f, 1));
        Anh(
            longPanel,
            "VachDau",
            new Vec2(0, 392),
            new Vec2(1740, 3),
            null,
            new Color(0.9098f, 0.7098f, 0.2510f, 0.5647f)
        );
        var nenIcon = TcUi.O(longPanel, "NenIcon", new Vec2(-842, 428), new Vec2(58, 58), VANG);
        var longIcon = TcUi.O(nenIcon, "Long", Vec2.Zero, new Vec2(52, 52), new Color(0.3529f, 0.1176f, 0.1804f, 1));
        TcUi.Icon(longIcon, RudivereConfig.IC_BONG_BONG, Vec2.Zero, 42);
        Chu(longPanel, "TieuDe", "Rudivere", new Vec2(-650, 430), new Vec2(300, 60), 44, TD, Align.Left, true).NoWrap();
        Chu(
                longPanel,
                "GioiThieu",
                "Mạng xã hội bằng icon · kiếm Ruby · trang trí Đất Kỷ Niệm",
                new Vec2(-90, 426),
                new Vec2(900, 40),
                22,
                TcUi.MO,
                Align.Left
            )
            .NoWrap()
            .Ellipsis();
        TcUi.NutDong(longPanel, "NutDong", new Vec2(850, 428), 56, () =>
        {
            GameAudioManager.Play("ui_click");
            Dong();
        });
        return longPanel;
    }

    /// <summary>
    /// The order here is the order of the buttons from top to bottom, and Man is the key under
    /// which DungTrai stores each button's image and label.
    /// </summary>
    static readonly (Man Man, string Chu, int Icon)[] Nav =
    [
        (Man.BangTin, "Bảng tin", RudivereConfig.IC_SACH),
        (Man.CauDo, "Câu đố", RudivereConfig.IC_HOI),
        (Man.Pk, "PK Giải Mã", RudivereConfig.IC_CUP),
        (Man.SuKien, "Kể chuyện tuần", RudivereConfig.IC_PHAO),
        (Man.HoSo, "Hồ sơ của tôi", RudivereConfig.IC_NGUOI),
        (Man.GiaoDien, "Giao diện", RudivereConfig.IC_MAY_ANH),
        (Man.Shop, "Shop Ruby", RudivereConfig.IC_HOP_QUA),
        (Man.Vi, "Ví Ruby", RudivereConfig.IC_RUBY),
        (Man.Dat, "Đất Kỷ Niệm", RudivereConfig.IC_NHA),
        (Man.QuanTri, "Quản trị", RudivereConfig.IC_CANH_BAO),
    ];

    void DungTrai()
    {
        VeAvatarToi();
        chuTen = Chu(trai, "Ten", "", new Vec2(40, 352), new Vec2(210, 40), 26, TD, Align.Left, true)
            .NoWrap()
            .Ellipsis()
            .Plain();
        TcUi.Icon(trai, RudivereConfig.IC_RUBY, new Vec2(-50, 312), 34);
        chuRuby = Chu(trai, "Ruby", "0", new Vec2(50, 312), new Vec2(160, 36), 28, TcUi.RUBY, Align.Left, true);
        // Buttons are 56 high at a step of 62, leaving gaps of 6. The ten entries run from y = 246
        // down to 246 - 62 * 9 = -312, so another entry would land at -374.
        for (var i = 0; i < Nav.Length; i++)
        {
            // These locals belong to one pass of the loop, so each click handler keeps its own
            // screen.
            var (m, chu, icon) = Nav[i];
            var nut = TcUi.Nut(
                trai,
                "Nav" + m,
                new Vec2(0, 246 - 62 * i),
                new Vec2(290, 56),
                chu,
                icon,
                TcUi.NAU_NUT,
                KEM,
                24,
                () => DoiMan(m, "")
            );
            // VeNav walks nenNav and looks up chuNav by the same key, so both must be filled for
            // each entry.
            nenNav[m] = nut.Get<Image>()!;
            chuNav[m] = nut.Label!;
            // Starts hidden; VeNav shows it once vi says the player is an admin.
            if (m == Man.QuanTri)
                (nutQuanTri = nut).Hidden();
        }
    }

    /// <summary>
    /// Redraws the avatar only when the name or frame differs from the one last drawn, or when the
    /// avatar is no longer alive, so repeated calls cost little.
    /// </summary>
    void VeAvatarToi()
    {
        var ten = PlayerStats.Instance?.playerName.Value ?? "";
        var khung = PlayerStats.TcGiaoDienCuaToi?.khung ?? 0;
        if (avatarToi.IsAlive() && ten == tenAvatarToi && khung == khungAvatarToi)
            return;
        avatarToi?.Destroy();
        (tenAvatarToi, khungAvatarToi) = (ten, khung);
        // The list starts empty and is passed to Avatar first, so the request below can only carry
        // names added while drawing.
        var canTen = new List<string>();
        avatarToi = TcGiaoDien.Avatar(trai, ten, 76, khung, canTen);
        avatarToi.At(-105, 335);
        TheVinhDanh.XinNgoaiHinhCho(canTen);
    }

    void DungGiua()
    {
        chuTieuDeGiua = Chu(giua, "TieuDe", "", new Vec2(-250, 365), new Vec2(380, 50), 32, TD, Align.Left, true)
            .NoWrap();
        thanhTab = Hop(giua, "Tab", new Vec2(150, 365), new Vec2(480, 50));
        TcUi.Nut(
            giua,
            "LamMoi",
            new Vec2(415, 365),
            new Vec2(60, 50),
            "",
            RudivereConfig.IC_LAP,
            TcUi.NAU_NUT,
            Color.White,
            20,
            TaiLai
        );
        // Screens add their cards to noiDung, the scrolling column; cuon is kept so that DoiMan
        // and the shop tabs can scroll back to the top.
        noiDung = TcUi.Cuon(giua, "Cuon", new Vec2(0, -32), new Vec2(880, 715), 12, out cuon);
    }
}
