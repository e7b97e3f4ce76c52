using Platform.Ui;

namespace Varnholt;

/// <summary>
/// The three buttons left of the photo button: the mount (tap to ride or get off, hold for its stats), the balloon
/// (tap to hold or put it away, hold for its stats) and the collection cabinet. Each shows only when there is
/// something for it.
/// </summary>
public sealed partial class ThuCuoiUI : Widget
{
    const string TEN_NUT_CHUP = "Btn_AnGiaoDien";
    const float KHOANG_CACH = 10;
    const float GiayAnBangSauKhiTha = 3;
    const float CoNut = 100;

    HudButton nutThu = null!;
    HudButton nutBong = null!;
    HudButton nutTu = null!;
    static readonly Vec2 BangCo = new(430, 330);

    Image bang = null!;
    Label chuBang = null!;
    string idThu = "";
    string idBong = "";
    string idTu = "";
    int trangThai = -1;
    double hanAnBang;
    double? tDe;
    HudButton? dangGiu;
    UiRect? nutChup;
    float trai = float.NaN;
    string? hocDangVe;
    string? veDangVe;
    string itemTu = "";
    bool daGiu;
    bool daDung;
    double hanTimNut;

    /// <summary>The button whose board is up, so that the board can be written again in a new language.</summary>
    HudButton? dangXem;

    static PlayerStats? Me => PlayerStats.Instance;

    [SceneContent(SceneNames.Ui)]
    static void Place(Scene _)
    {
        var row = Hud.Root.AddRow("ThuCuoiRow", KHOANG_CACH, align: Align.BottomRight, expand: Axes.None).Fit();
        row.Add<ThuCuoiUI>();
    }

    protected override void OnAwake()
    {
        // A bare box holding a framed box of its size and the text over it.
        bang = Box.AddImage("Bang_ThuCuoi", null, Color.Clear)
            .OutOfLayout()
            .Anchor(new Vec2(1, 1), new Vec2(1, 0))
            .At(0, KHOANG_CACH)
            .Sized(BangCo);
        var khung = GiaoDienChung.Khung(bang, "Khung", Vec2.Zero, BangCo);
        chuBang = bang.AddText("Chu", "", 24, GiaoDienChung.MauChuC(khung, GiaoDienChung.KEM), Align.TopLeft)
            .AutoSize(14, 24)
            .At(0, 0, 390, 300);
        // The lines' own colours are made readable on the light card, as every text on one is.
        if (GiaoDienChung.CoC)
            chuBang.Preprocessor = GiaoDienChung.BoMauC;
        bang.Hidden();
        Entity.Add(
            new LanguageWatcher(() =>
            {
                if (bang.Box.Active && dangXem != null)
                    HienBang(dangXem);
            })
        );
    }

    HudButton Nut(string name, string caption, int order, Action tap)
    {
        var button = HudButton.Add(Box, name, UiIcons.Named("star"), caption, order, () => { }).Sized(CoNut, CoNut);
        button.Box.OnHold(down => Giu(button, down, tap));
        // A finger that slides off a held button lets go of it there.
        button.Box.On(PointerAction.Exit, _ =>
        {
            if (daGiu && dangGiu == button)
                Giu(button, false, tap);
        });
        return button.Hidden();
    }

    /// <summary>The three stand beside the photo button, so they are built only once it is found.</summary>
    bool DungHaiNut()
    {
        if (daDung)
            return true;
        if (nutChup == null)
        {
            // Looked for once a second until it comes.
            if (Clock.RealSeconds < hanTimNut)
                return false;
            hanTimNut = Clock.RealSeconds + 1;
            nutChup = Hud.Root.Children.OfType<UiRect>().FirstOrDefault(child => child.Name == TEN_NUT_CHUP);
            if (nutChup == null)
                return false;
        }
        // The row runs left to right, so the mount, last in it, stands next to the photo button.
        nutTu = Nut("Btn_SuuTam", "Sưu Tầm", 1, () =>
        {
            AnBang();
            TuSuuTam.Show();
        });
        nutBong = Nut("Btn_BongBay", "Cầm", 2, () => Bam(bong: true));
        nutThu = Nut("Btn_ThuCuoi", "Cưỡi", 3, () => Bam(bong: false));
        return daDung = true;
    }

    protected override void Update()
    {
        if (!DungHaiNut())
            return;
        if (nutChup is { } photo && photo.AnchoredPosition.x - photo.Size.x != trai)
        {
            trai = photo.AnchoredPosition.x - photo.Size.x;
            // Along the lower edge, left of the photo button and level with its foot, under the stick and pad of
            // touch play. They keep the square of the HUD's buttons, since the photo button is a low strip.
            Box.Anchor(Align.BottomRight, trai - KHOANG_CACH, photo.AnchoredPosition.y);
        }
        var me = Me;
        var (thu, bong, hoc) = (me?.thuCuoiId.Value ?? "", me?.bongBayId.Value ?? "", me?.suuTamDaHocClient ?? "");
        var state = (me?.dangCuoi.Value == true ? 1 : 0) + (me?.dangCamBong.Value == true ? 2 : 0);
        CapNhat(nutThu, thu, ref idThu);
        CapNhat(nutBong, bong, ref idBong);
        // A map-entry ticket opened for good is reason enough for the cabinet, whose chooser picks it.
        var ve = me?.moVinhVienClient ?? "";
        if (!ReferenceEquals(hoc, hocDangVe) || !ReferenceEquals(ve, veDangVe))
            (hocDangVe, veDangVe, itemTu) = (
                hoc,
                ve,
                hoc != ""
                    ? SuuTamBang.FileItem(PlayerStats.MaTrongMuc(hoc.Split(',')[0]))
                    : SuKienHoaConfig.VeDaMoDau(ve) ?? ""
            );
        CapNhat(nutTu, itemTu, ref idTu);
        if (state != trangThai)
        {
            trangThai = state;
            nutThu.Caption.Text = L.T((state & 1) != 0 ? "Xuống" : "Cưỡi");
            nutBong.Caption.Text = L.T((state & 2) != 0 ? "Cất" : "Cầm");
            GiaoDienChung.DatNut(nutThu.Box.Require<Image>(), (state & 1) != 0);
            GiaoDienChung.DatNut(nutBong.Box.Require<Image>(), (state & 2) != 0);
        }
        if (
            tDe is { } since
            && !daGiu
            && dangGiu != null
            && Clock.RealSeconds - since >= ThuCuoiConfig.Lay().giayGiuXemChiSo
        )
        {
            daGiu = true;
            HienBang(dangGiu);
        }
        if (hanAnBang > 0 && Clock.RealSeconds >= hanAnBang)
            AnBang();
        if (thu == "" && bong == "" && itemTu == "")
            AnBang();
    }

    static void CapNhat(HudButton button, string id, ref string shown)
    {
        button.Box.Shown(id != "");
        if (id == shown)
            return;
        shown = id;
        // An id without a definition or a picture shows no icon, rather than the one before it.
        var icon = ItemData.FindItem(id)?.icon;
        if (icon != null)
            button.Icon.Sprite = icon;
        button.Icon.Shown(icon != null);
    }

    void Giu(HudButton button, bool down, Action tap)
    {
        if (down)
        {
            (tDe, dangGiu, daGiu) = (Clock.RealSeconds, button, false);
            return;
        }
        if (tDe == null)
            return;
        var held = daGiu;
        (tDe, dangGiu, daGiu) = (null, null, false);
        if (held)
            hanAnBang = Clock.RealSeconds + GiayAnBangSauKhiTha;
        else
            tap();
    }

    void Bam(bool bong)
    {
        if (Me is not { } me || me.Get<PlayerThuCuoi>() is not { } thuCuoi)
            return;
        if (bang.Box.Active)
        {
            AnBang();
            return;
        }
        if (bong)
            thuCuoi.Server.CmdCamBong(!me.dangCamBong.Value);
        else
            thuCuoi.Server.CmdCuoiThu(!me.dangCuoi.Value);
        GameAudioManager.Play("equip", 0.8f, 1);
    }

    void HienBang(HudButton held)
    {
        dangXem = held;
        if (held == nutTu)
        {
            TuSuuTam.Show();
            return;
        }
        if (Me is not { } me)
            return;
        var bong = held == nutBong;
        var item = ItemData.FindItem(bong ? me.bongBayId.Value : me.thuCuoiId.Value);
        chuBang.Text =
            "<color=#FFD24A><b>"
            + L.T(item?.itemName ?? "")
            + "</b></color>"
            + ThuCuoiChiSo.MoTa(bong ? me.bongBayConClient : me.thuCuoiConClient, item);
        // Its lower right corner stands just above the held button's upper right one.
        var corner = held.Box.LocalPosition.XY + held.Box.Rect.Max;
        bang.Box.AnchoredPosition = corner - Box.Rect.Max + new Vec2(0, KHOANG_CACH);
        bang.Shown();
        hanAnBang = 0;
    }

    void AnBang()
    {
        hanAnBang = 0;
        if (bang.Box.Active)
            bang.Hidden();
    }
}
