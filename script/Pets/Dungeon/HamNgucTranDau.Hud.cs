/*
 * Builds the battle's on-screen interface once in DungHud, then keeps it in step with the
 * simulation mp. VeHud rewrites the texts, button locks and card offer from the current state,
 * while VeBannerVaVien, reached through VeHieuUng, times the wave banner and tints the edges by
 * the clock. The buttons change nothing in mp themselves: they pass an action code and an index to
 * ThaoTac. HienKetQua replaces the card offer with the verdict and keeps the result, so that
 * VeLaiKetQua can write it again after a language change. DungHud has to run first, because the
 * other drawing methods use its labels without a null check.
 */
using static Varnholt.HamNgucConfig;

namespace Varnholt;

// The battle's own HUD: floor, wave, time and crystals, the four upgrades and two skills, the card offer, the wave
// banner, the tinted edges and the verdict. Everything it shows is read from the simulation or the result.
public sealed partial class HamNgucTranDau
{
    /// <summary>
    /// The untranslated names, which VeHud passes through L.T when it draws. The position is also
    /// the skill number sent with SK_CHIEU and the place of its cooldown, so the order must match
    /// in all three.
    /// </summary>
    static readonly string[] TenChieu = ["Hồi máu", "Hú gọi"];
    /// <summary>
    /// The alpha is 0, so the banner stays unseen until VeBannerVaVien gives it one.
    /// </summary>
    static readonly Color BannerColour = new(1, 0.85f, 0.35f, 0);

    Canvas hud = null!;
    Image vien = null!;
    Label chuTren = null!;
    Label chuTinhThe = null!;
    readonly Button[] nutNangCap = new Button[4];
    readonly Label[] chuNangCap = new Label[4];
    readonly Button[] nutChieu = new Button[2];
    readonly Label[] chuChieu = new Label[2];
    UiRect bangThe = null!;
    readonly Label[] chuThe = new Label[3];
    readonly Image[] anhThe = new Image[3];
    /// <summary>
    /// Indexed by card kind, not by slot. A null entry means the card is shown without a picture.
    /// </summary>
    readonly Sprite?[] spriteThe = new Sprite?[SO_THE];
    /// <summary>
    /// The card kind last written into each of the three slots. The value -2 equals no kind that
    /// VeHud draws, so it forces the slot to be written afresh.
    /// </summary>
    readonly int[] theDangVe = [-2, -2, -2];
    UiRect bangKetQua = null!;
    Label chuKetQua = null!;
    Label chuBanner = null!;
    /// <summary>
    /// The Clock.Time at which the banner has fully faded.
    /// </summary>
    float bannerDen;
    /// <summary>
    /// The last wave announced, which keeps a wave's banner from starting again on each draw.
    /// </summary>
    int dotDaBao;
    static Sprite? anhVien;
    HamNgucKetQuaGoi? ketQuaCuoi;

    void DungHud()
    {
        hud = Canvas.OnScreen("HamNguc_HUD", UiOrder.Panel - 100, Entity, 0.5f);
        hud.Add(new LanguageWatcher(VeLaiKetQua));
        vien = hud.AddImage("Vien", AnhVien(), new Color(0, 0, 0, 0.5f)).Stretch();
        chuBanner = hud.AddLabel("Banner", "", 72, BannerColour, Align.Center)
            .Bold()
            .Outline(0.2f, new Color(40 / 255f, 20 / 255f, 0))
            .At(0, 210, 1200, 110);

        TamBang(hud, "TamTren", Align.Top, new(0, -8), new(560, 62));
        chuTren = hud.AddText("Tren", "", 34, GiaoDienChung.C_CHU, Align.Center)
            .Anchor(Align.Top, 0, -14)
            .Sized(520, 50)
            .NoWrap()
            .AutoSize(16, 30);
        TamBang(hud, "TamTrai", Align.TopLeft, new(14, -8), new(300, 62));
        chuTinhThe = hud.AddText("TinhThe", "", 32, GiaoDienChung.C_NHAN, Align.Left)
            .Anchor(Align.TopLeft, 30, -14)
            .Sized(270, 50)
            .NoWrap()
            .AutoSize(16, 30);
        // The skin picks a button's picture from its colour: this dark brown-red, like the skills' brown, is the cream.
        hud.AddCreamButton("BoCuoc", "Bỏ cuộc", BoCuoc, 22).Anchor(Align.TopRight, -20, -10).Sized(200, 66);

        for (int k = 0; k < 4; k++)
        {
            // The lambda captures the variable, not its value. With k itself, a later click would
            // send 4, the value the loop ends on.
            int kind = k;
            nutNangCap[k] = hud.AddCreamButton("NangCap" + k, "", () => ThaoTac(HamNgucMoPhong.SK_MUA, kind), 21)
                .Anchor(Align.Bottom, (k - 1.5f) * 214, 14)
                .Sized(206, 120);
            // Its three lines are name and level, effect, and price: a long name shrinks rather than break a line.
            chuNangCap[k] = nutNangCap[k].Label!.NoWrap().AutoSize(11);
        }
        // The second skill sits 170 to the left of the first; at 156 wide they leave a gap of 14.
        for (int k = 0; k < 2; k++)
        {
            int skill = k;
            nutChieu[k] = hud.AddCreamButton(
                    "Chieu" + k,
                    TenChieu[k],
                    () => ThaoTac(HamNgucMoPhong.SK_CHIEU, skill),
                    24
                )
                .Anchor(Align.BottomRight, -24 - 170 * k, 140)
                .Sized(156, 110);
            chuChieu[k] = nutChieu[k].Label!;
        }

        bangThe = hud.AddBox("BangThe").At(0, 120, 1000, 460).Hidden();
        TamBang(bangThe, "TamTieuDe", Align.Center, new(0, 175), new(520, 64));
        bangThe.AddLabel("TieuDe", "CHỌN 1 THẺ PHÉP", 32, GiaoDienChung.C_TIEUDE, Align.Center).At(0, 175, 800, 44);
        for (int k = 0; k < 3; k++)
        {
            int slot = k;
            var card = bangThe
                .AddCreamButton("The" + k, "", () => ThaoTac(HamNgucMoPhong.SK_THE, slot), 22)
                .At((k - 1) * 330, -40, 310, 330);
            // The button's own label is hidden because the card's text goes into chuThe, a smaller
            // box below the picture.
            card.Label!.Box.Hidden();
            // A card is drawn as the skin's card plate, not as a button.
            GiaoDienChung.DatAnh(card.Box.Get<Image>(), GiaoDienChung.Lay().theC);
            anhThe[k] = card.Box.AddImage("Anh", null).Anchor(Align.Top, 0, -10).Sized(150, 150).KeepAspect();
            chuThe[k] = card
                .Box.AddText("Chu", "", 22, GiaoDienChung.C_CHU, Align.Top)
                .Anchor(Align.Bottom, 0, 20)
                .Sized(266, 150)
                .AutoSize(12);
        }

        // The panel starts hidden until HienKetQua shows it, and it blocks the pointer so that
        // clicks do not reach the controls behind it.
        bangKetQua = hud.AddImage("KetQua", GiaoDienChung.Lay().khungBang).At(0, 0, 860, 560).Blocking().Box.Hidden();
        chuKetQua = bangKetQua.AddText("Chu", "", 30, GiaoDienChung.C_CHU, Align.Center).At(0, 50, 720, 380);
        chuKetQua.AutoSize(16);
        bangKetQua.AddGoldButton("Dong", "Đóng", Dong, 28).Anchor(Align.Bottom, 0, 52).Sized(240, 70);

        NapAnhThe();
    }

    /// <summary>A plate of the skin's card, which takes no pointer.</summary>
    static Image TamBang(UiRect parent, string name, Align anchor, Vec2 at, Vec2 size) =>
        parent.AddCard(name).Anchor(anchor, at.x, at.y).Sized(size.x, size.y);

    void NapAnhThe()
    {
        for (int ma = 0; ma < SO_THE; ma++)
            spriteThe[ma] = HamNgucAnhThe.AnhThe(ma);
    }

    /// <summary>A soft dark frame round the screen's edges, clear in the middle.</summary>
    static Sprite AnhVien() => anhVien ??= Sprite.Create(Texture.Paint(96, 54, (j, i) =>
            {
                // Pixel centres are mapped to the range -1 to 1 on both axes, so the shape does
                // not depend on the texture's size.
                float u = (j + 0.5f) / 96 * 2 - 1,
                    v = (i + 0.5f) / 54 * 2 - 1;
                // The weighted distance is clear up to 0.65 and full from 1.25. Halfway down the
                // right edge it is about 0.89, giving d of about 0.41, while a corner reaches
                // about 1.38 and is clamped to 1.
                float d = Math.Clamp((MathF.Sqrt(1.1f * v * v + 0.8f * u * u) - 0.65f) / 0.6f, 0, 1);
                // A smoothstep curve removes the visible line where the frame begins: a d of 0.41
                // becomes an alpha of about 0.36.
                return Color.White.WithAlpha(d * d * (3 - 2 * d));
            }), pixelsPerUnit: 96);

    void VeHud()
    {
        // Ten ticks make a second. Tick 754 gives 1 minute, and 75 - 60 leaves 15 seconds, shown
        // as 1:15.
        int minutes = mp.tick / 600;
        chuTren.Text = L.F(
            "Tầng {0}  ·  Đợt {1}/{2}  ·  {3}:{4:00}",
            goi.tang,
            Math.Max(1, mp.dot),
            SO_DOT,
            minutes,
            mp.tick / 10 - 60 * minutes
        );
        // Crystals are held in hundredths and rounded down here, while NhanNangCap rounds prices
        // up. A shown sum that reaches the shown price is therefore enough: 1250 shows as 12, and
        // a price of 1201 as 13.
        chuTinhThe.Text = L.F("Tinh thể: {0}", mp.tinhThe100 / 100);
        for (int k = 0; k < 4; k++)
        {
            int price = GiaNangCap(k, mp.capNangCap[k]);
            chuNangCap[k].Text = NhanNangCap(k, mp.capNangCap[k], price, mp.tinhThe100 >= price);
            nutNangCap[k].Interactable = mp.tinhThe100 >= price && !mp.xong && !daGui;
        }
        int[] cooldowns = [mp.hoiChieuHoiMau, mp.hoiChieuHuGoi];
        for (int k = 0; k < 2; k++)
        {
            // Cooldowns are in ticks and round up to whole seconds, so 25 ticks show 3s and the
            // last tick still shows 1s rather than 0s.
            chuChieu[k].Text =
                cooldowns[k] <= 0
                    ? L.T(TenChieu[k])
                    : L.T(TenChieu[k]) + "\n<color=#888888>" + L.F("{0}s", (cooldowns[k] + 9) / 10) + "</color>";
            // Skills are also locked while tickChoang is running; the upgrades above are not.
            nutChieu[k].Interactable = cooldowns[k] <= 0 && !mp.xong && !daGui && mp.tickChoang < 1;
        }

        bool offer = mp.tickMoiThe >= 1 && !mp.xong && !daGui;
        bangThe.Active = offer;
        if (!offer)
        {
            // Forgetting the drawn cards makes the next offer write its slots again, so a card
            // that comes back shows its new held count.
            Array.Fill(theDangVe, -2);
            return;
        }
        for (int i = 0; i < 3; i++)
        {
            int m = mp.theMoi[i];
            // An empty slot, or one already showing this card, is left as it is, which saves
            // rebuilding its text on each draw.
            if (m < 0 || m == theDangVe[i])
                continue;
            theDangVe[i] = m;
            anhThe[i].Sprite = spriteThe[m];
            anhThe[i].Enabled = spriteThe[m] != null;
            chuThe[i].Text = NhanThe(m, mp.soThe[m]);
        }
    }

    /// <summary>An upgrade's button: its name and level, what it does and its price in whole crystals.</summary>
    public static string NhanNangCap(int k, int level, int price, bool affordable) =>
        "<b>"
        + L.T(TEN_NANG_CAP[k])
        + "</b> "
        + L.F("cấp {0}", level)
        + "\n<size=80%>"
        + L.T(MO_TA_NANG_CAP[k])
        + "</size>\n<color="
        + (affordable ? "#7FE8FF" : "#888888")
        + ">"
        + L.F("{0} tinh thể", (price + 99) / 100)
        + "</color>";

    static string NhanThe(int m, int held) =>
        "<b><size=120%>"
        + L.T(TEN_THE[m])
        + "</size></b>\n"
        + L.T(MO_TA_THE[m])
        + (held > 0 ? "\n<color=#FFD24A>" + L.F("(đang có {0})", held) + "</color>" : "");

    void VeBannerVaVien()
    {
        // Wave 0 is the time before the first wave and gets no banner, though VeHud already shows
        // it as wave 1.
        if (mp.dot > 0 && mp.dot != dotDaBao)
        {
            dotDaBao = mp.dot;
            if (LaTangTrum(goi.tang) && mp.dot == SO_DOT)
            {
                chuBanner.Text = "<color=#FF5A4A>" + L.T("TRÙM XUẤT HIỆN!") + "</color>";
                Rung(0.5f, 0.1f);
            }
            else
                chuBanner.Text = L.F("ĐỢT {0}/{1}", mp.dot, SO_DOT);
            bannerDen = Clock.Time + 1.8f;
        }
        // Seconds left of the banner's 1.8. It keeps full alpha until 0.6 remain and then fades.
        // Its scale starts at 1 + 0.6 * 0.4 = 1.24 and settles to 1 over the first 0.4 seconds.
        float r = bannerDen - Clock.Time;
        chuBanner.Color = BannerColour.WithAlpha(r <= 0 ? 0 : Math.Clamp(r / 0.6f, 0, 1));
        chuBanner.Box.SetScale(r - 1.4f >= 0 ? 1 + 0.6f * Math.Min(r - 1.4f, 1) : 1);
        // On a boss floor the red edge swings between alpha 0.40 and 0.70, about once in two
        // seconds.
        vien.Color = LaTangTrum(goi.tang)
            ? new Color(0.55f, 0.02f, 0.02f, 0.55f + 0.15f * MathF.Sin(3 * Clock.Time))
            : new Color(0, 0, 0, 0.5f);
    }

    void HienKetQua(HamNgucKetQuaGoi k)
    {
        ketQuaCuoi = k;
        bangThe.Active = false;
        bangKetQua.Shown();
        chuKetQua.Text = ChuKetQua(k);
    }

    /// <summary>The result board is written again in a new language.</summary>
    void VeLaiKetQua()
    {
        // The other battle texts need no such call where VeHud rewrites them as it draws; the
        // verdict is written once, so it must be rebuilt here.
        if (ketQuaCuoi is { } k && bangKetQua.Active)
            chuKetQua.Text = ChuKetQua(k);
    }

    /// <summary>The verdict as the result panel writes it.</summary>
    public static string ChuKetQua(HamNgucKetQuaGoi k)
    {
        // A rejected run shows its reason alone, or a general message when loi is empty, and none
        // of the time or reward lines.
        if (!k.hopLe)
            return "<color=#FF8A80>" + (k.loi == "" ? L.T("Trận không hợp lệ.") : L.Hien(k.loi)) + "</color>";
        var text = new System.Text.StringBuilder();
        void Line(string line) => text.Append(line).Append('\n');
        Line(
            k.thang
                ? "<size=130%><color=#8FE3A8>" + L.F("VƯỢT TẦNG {0}!", k.tang) + "</color></size>"
                : "<size=130%><color=#FF8A80>" + L.F("THẤT BẠI Ở ĐỢT {0}/{1}", k.dotToi, SO_DOT) + "</color></size>"
        );
        Line(L.F("Thời gian: {0}:{1:00}", k.giay / 60, k.giay % 60));
        Line("");
        // From here on a line appears when its flag is set or its amount is above zero, so a run
        // without rewards leaves no rows of zeros.
        if (k.lanDau)
            Line("<color=#FFD24A>" + L.T("THƯỞNG LẦN ĐẦU") + "</color>");
        if (k.hcMoiLoai > 0)
            Line(L.F("Huy chương Công / Thủ / Máu: <b>+{0}</b> mỗi loại", k.hcMoiLoai));
        if (k.manh > 0)
            Line(L.F("Mảnh Thú Cưng: <b>+{0}</b>", k.manh));
        if (k.hopThuCung > 0)
            Line(L.T("Hộp Thú Cưng: <b>+1</b>"));
        if (k.quaNuoi > 0)
            Line(L.F("Quả nuôi thú cưng: <b>+{0}</b>", k.quaNuoi));
        if (k.xu > 0)
            Line(L.F("Xu: <b>+{0:N0}</b>", k.xu));
        if (k.hoanLuot)
            Line("<color=#9ED8FF>" + L.T("Thua sớm — lượt này được hoàn lại.") + "</color>");
        if (k.sucKhoeMat > 0)
            Line(
                "<color=#FF8A80>" + L.F("Bị quái chạm {0} lần: -{1} sức khoẻ", k.soLanBiCham, k.sucKhoeMat) + "</color>"
            );
        // The hint on using medals comes last and depends on the same count as the medal line, so
        // it is absent when none were won.
        if (k.hcMoiLoai > 0)
            Line(
                "\n<size=80%>"
                    + L.T("Dùng huy chương ở bảng Hầm Ngục hoặc trong ba lô để cộng chỉ số vĩnh viễn cho thú cưng.")
                    + "</size>"
            );
        return text.ToString();
    }
}
