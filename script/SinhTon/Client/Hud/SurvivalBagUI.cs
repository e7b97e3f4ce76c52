/*
 * Shows the local player's match bag and turns gestures into requests to the server. Ve keeps the
 * latest record in tui and redraws from it; the gestures read that record but never change it, so
 * a move shows only when a new record is drawn. The chosen and the dragged item are held as
 * instance ids, which stay valid when items change slots. A drag passes through BatDauKeo,
 * DangKeo, ThaVao and KetThucKeo, with thaDuoc telling the last one whether a drop was already
 * handled.
 */
namespace Varnholt;

/// <summary>
/// The bag of a survival match: seven equipment slots, 24 bag slots, the sockets of the chosen item and its details.
/// A tap chooses, a double tap uses or wears, and drag and drop wears, takes off, sockets, pulls stones, merges and
/// drops on the ground. The panel decides nothing: each gesture is one request, and it redraws from the answer.
/// </summary>
public sealed partial class SurvivalBagUI : Component
{
    public const int SO_O_BA_LO = 24;

    public static SurvivalBagUI? Instance { get; private set; }

    const string HELP =
        "Chạm một món để xem chi tiết. <b>Bấm hai lần để dùng hoặc mặc luôn.</b>\n\n<b>Mặc đồ:</b> kéo món thả vào ô trang bị (ô đang có đồ cũng được — món cũ tự về ba lô)\n<b>Tháo ra:</b> kéo món đang mặc thả vào ô ba lô trống\n<b>Cắm đá:</b> kéo viên đá thả vào vũ khí hoặc giáp\n<b>Rút đá ra:</b> kéo Búa Tháo Đá thả vào viên đá đang cắm\n<b>Ghép lên bậc:</b> kéo hai món giống hệt nhau chồng lên nhau (đá cần ba viên)";

    /// <summary>
    /// Starts as an empty record, so lookups work before the first Ve.
    /// </summary>
    SVTuiMsg tui = new();
    /// <summary>
    /// An instance id of 0 or more; −1 means nothing is chosen, and likewise for the dragged item.
    /// </summary>
    int maRiengDangChon = -1;
    int maRiengDangKeo = -1;
    /// <summary>
    /// Cleared by BatDauKeo and set by ThaVao, so KetThucKeo can tell a handled drop from a drag
    /// released over nothing.
    /// </summary>
    bool thaDuoc;

    public bool DangMo => root.IsAlive() && root.Active;
    public int MaRiengDangChon => maRiengDangChon;

    [SceneContent(SceneNames.Ui)]
    static void Place(Scene scene) => new Entity("SurvivalBagUI", scene).Add<SurvivalBagUI>();

    protected override void OnAwake()
    {
        // A second panel removes itself before building any widgets, leaving the live one in
        // place.
        if (Instance.IsAlive() && Instance != this)
        {
            Entity.Destroy();
            return;
        }
        Instance = this;
        Dung();
        // The details and the buttons are written from the chosen item: a new language writes them again.
        root.Add(new LanguageWatcher(() => Ve(tui)));
        root.Active = false;
    }

    protected override void OnDestroy()
    {
        // Without this test, a duplicate destroyed in OnAwake would clear the reference to the
        // live panel.
        if (Instance == this)
            Instance = null;
    }

    /// <summary>
    /// The panel is switched on before Ve is called, because Ve draws nothing while it is hidden.
    /// </summary>
    public void BatTat()
    {
        root.Active = !root.Active;
        if (root.Active && PlayerSurvival.CoDuLieuTui)
            Ve(PlayerSurvival.TuiCuoi);
    }

    public void Dong() => root.Active = false;

    /// <summary>
    /// Gives an empty item for a null array or an index outside it, so Ve can draw its fixed slots
    /// from a short or missing list.
    /// </summary>
    static SVMonMsg LayAnToan(SVMonMsg[]? ds, int i) => ds != null && i >= 0 && i < ds.Length ? ds[i] : new SVMonMsg();

    public void Ve(SVTuiMsg record)
    {
        // The record is stored even while the panel is closed; only the drawing is skipped.
        tui = record;
        if (!root.Active)
            return;
        SVMonMsg[] equipment =
        [
            LayAnToan(tui.vuKhi, 0),
            LayAnToan(tui.vuKhi, 1),
            LayAnToan(tui.kyNang, 0),
            LayAnToan(tui.kyNang, 1),
            LayAnToan(tui.giap, 0),
            LayAnToan(tui.giap, 1),
            LayAnToan(tui.giap, 2),
        ];
        for (int i = 0; i < oTrangBi.Length; i++)
            VeO(oTrangBi[i], equipment[i], i, false);
        DungDuOBaLo();
        for (int i = 0; i < oBaLo.Count; i++)
            VeO(oBaLo[i], LayAnToan(tui.baLo, i), -1, false);
        VeChiTiet();
    }

    /// <summary>
    /// Records what the slot holds and what kind it is, then paints it. Equipment slots pass their
    /// number as trangBi, and others pass −1. The record is written for empty items too, because
    /// ThaVao needs the kind of an empty slot.
    /// </summary>
    void VeO(UiRect slot, SVMonMsg mon, int trangBi, bool laOCam)
    {
        var o = slot.GetOrAdd<SVO>();
        (o.mon, o.oTrangBi, o.laOCam) = (mon, trangBi, laOCam);
        var icon = Tim<Image>(slot, "Icon");
        var so = Tim<Label>(slot, "TxtSo");
        var vien = Tim<Image>(slot, "Vien");
        if (mon.Rong)
        {
            if (icon != null)
                icon.Box.Active = false;
            if (so != null)
                so.Text = "";
            if (vien != null)
                vien.Color = Color.White.WithAlpha(0.12f);
            return;
        }
        if (icon != null)
            SurvivalHUD.DatIcon(icon, mon);
        // A single item shows no number; counts start at 2.
        if (so != null)
            so.Text = mon.soLuong >= 2 ? mon.soLuong.ToString() : "";
        if (vien != null)
            vien.Color = SurvivalConfig.MauCuaBac((SVBac)mon.bac);
    }

    /// <summary>The component of a kind on the named child of a rectangle, or null.</summary>
    public static T? Tim<T>(Entity cha, string ten)
        where T : Component => cha.Child(ten)?.Get<T>();

    /// <summary>An item of the bag by its instance id, a socketed stone as an item of its own; empty when none.</summary>
    public SVMonMsg TimTheoMaRieng(int id)
    {
        if (id < 0)
            return new SVMonMsg();
        foreach (var ds in new[] { tui.baLo, tui.vuKhi, tui.kyNang, tui.giap })
            if (TimTrong(ds, id) is { } found)
                return found;
        return new SVMonMsg();
    }

    /// <summary>
    /// Checks each item before the stones in its sockets. A matching stone comes back as a new item
    /// with a count of 1, so changing it leaves the record untouched.
    /// </summary>
    static SVMonMsg? TimTrong(SVMonMsg[]? ds, int id)
    {
        foreach (var m in ds ?? [])
        {
            if (!m.Rong && m.maRieng == id)
                return m;
            foreach (var da in m.da ?? [])
                if (!string.IsNullOrEmpty(da.ma) && da.maRieng == id)
                    return new SVMonMsg
                    {
                        ma = da.ma,
                        bac = da.bac,
                        maRieng = da.maRieng,
                        soLuong = 1,
                    };
        }
        return null;
    }

    /// <summary>
    /// Only the worn items themselves count; the id of a stone socketed in one gives false.
    /// </summary>
    public bool DangMacTrenMay(int id) =>
        id >= 0 && new[] { tui.vuKhi, tui.kyNang, tui.giap }.Any(ds => (ds ?? []).Any(m => !m.Rong && m.maRieng == id));

    // ---- gestures ----

    public void ChonMon(SVO o)
    {
        maRiengDangChon = o.mon.Rong ? -1 : o.mon.maRieng;
        VeChiTiet();
    }

    public void BatDauKeo(SVO o)
    {
        if (o.mon.Rong)
            return;
        // Dragging also chooses the item, so the details describe what is being moved.
        maRiengDangChon = maRiengDangKeo = o.mon.maRieng;
        thaDuoc = false;
        VeChiTiet();
        anhKeo.Box.Active = true;
        SurvivalHUD.DatIcon(anhKeo, o.mon);
        anhKeo.Box.MoveToLast();
    }

    public void DangKeo(Vec2 screen) => anhKeo.Box.Position = screen;

    /// <summary>
    /// Sends the request for a drop on a slot, or on the ground when t is null. In CmdKeoTha the
    /// second argument is the target item's id and the third an equipment slot number, with −1 for
    /// the one not used.
    /// </summary>
    public void ThaVao(SVO? t)
    {
        // Set before any return, so a drop that sends nothing, such as an item on its own slot,
        // isn't taken by KetThucKeo for a throw to the ground.
        thaDuoc = true;
        anhKeo.Box.Active = false;
        int d = maRiengDangKeo;
        // Clearing the id ends the drag, so a second call finds −1 and sends nothing.
        maRiengDangKeo = -1;
        if (d < 0 || SurvivalFighter.Local is not { } me)
            return;
        if (t == null)
        {
            me.Server.CmdVut(d);
            return;
        }
        var dragged = TimTheoMaRieng(d);
        bool stone = SurvivalCatalog.Tra(dragged.ma) is { loai: SVLoai.DaChiSo or SVLoai.DaBienHoa };
        if (t.oTrangBi >= 0)
        {
            // A stone dropped on a worn item targets that item. Anything else targets the slot,
            // filled or not: a drop on the last slot sends −1 and 6.
            if (!t.mon.Rong && stone)
                me.Server.CmdKeoTha(d, t.mon.maRieng, -1);
            else
                me.Server.CmdKeoTha(d, -1, t.oTrangBi);
            return;
        }
        if (t.laOCam)
        {
            if (!t.mon.Rong)
            {
                if (t.mon.maRieng != d)
                    me.Server.CmdKeoTha(d, t.mon.maRieng, -1);
            }
            else if (maRiengDangChon >= 0 && maRiengDangChon != d)
                me.Server.CmdKeoTha(d, maRiengDangChon, -1);
            return;
        }
        // An empty bag slot asks for the item to be taken off, without saying which slot was hit.
        // A filled one names its item as the target, unless that is the dragged item itself.
        if (t.mon.Rong)
            me.Server.CmdThaoRa(d);
        else if (t.mon.maRieng != d)
            me.Server.CmdKeoTha(d, t.mon.maRieng, -1);
    }

    /// <summary>A drag that ended where nothing took it: the item goes to the ground.</summary>
    public void KetThucKeo()
    {
        // This relies on Drop arriving before DragEnd; in the other order, an item released over a
        // slot would be thrown to the ground.
        if (!thaDuoc && maRiengDangKeo >= 0)
            ThaVao(null);
        anhKeo.Box.Active = false;
    }

    /// <summary>
    /// Consumables are used and worn items taken off; other wearable items are sent to a slot
    /// chosen by their kind.
    /// </summary>
    public void DungNhanh(SVMonMsg mon)
    {
        if (mon.Rong || SurvivalFighter.Local is not { } me || SurvivalCatalog.Tra(mon.ma) is not { } def)
            return;
        if (def.loai == SVLoai.TieuHao)
        {
            me.Server.CmdDung(mon.maRieng);
            return;
        }
        if (DangMacTrenMay(mon.maRieng))
        {
            me.Server.CmdThaoRa(mon.maRieng);
            return;
        }
        // Gives the slot number in the order of EquipmentNames. A skill with the first skill slot
        // taken and the second free gets 2 + 1 = 3. Stones get −1, so nothing is sent for them.
        int slot = def.loai switch
        {
            SVLoai.Giap => 4 + (int)def.oGiap,
            SVLoai.KyNang => 2 + OTrongTrong(tui.kyNang),
            SVLoai.VuKhi => OTrongTrong(tui.vuKhi),
            _ => -1,
        };
        if (slot >= 0)
            me.Server.CmdKeoTha(mon.maRieng, -1, slot);
    }

    /// <summary>
    /// Returns the first free place of two, or 0 when both are taken, so the request then names the
    /// first slot.
    /// </summary>
    static int OTrongTrong(SVMonMsg[]? ds)
    {
        for (int i = 0; i < 2; i++)
            if (LayAnToan(ds, i).Rong)
                return i;
        return 0;
    }

    void BamDung()
    {
        var mon = TimTheoMaRieng(maRiengDangChon);
        if (!mon.Rong)
            DungNhanh(mon);
    }

    void Vut()
    {
        if (SurvivalFighter.Local is not { } me || maRiengDangChon < 0)
            return;
        me.Server.CmdVut(maRiengDangChon);
        // The choice is cleared without waiting for the answer, since tui still holds the item and
        // would keep showing its details.
        maRiengDangChon = -1;
        VeChiTiet();
    }

    /// <summary>
    /// The choice is kept, so the next draw shows the same item with its buttons brought up to
    /// date.
    /// </summary>
    void Thao()
    {
        if (SurvivalFighter.Local is { } me && maRiengDangChon >= 0)
            me.Server.CmdThaoRa(maRiengDangChon);
    }
}

/// <summary>What one drawn slot of the bag shows.</summary>
public sealed class SVO : Component
{
    public SVMonMsg mon = new();
    /// <summary>
    /// Together with laOCam this gives the slot's kind: 0 or more is equipment, laOCam is a socket,
    /// and neither is a bag slot. ThaVao tests them in that order.
    /// </summary>
    public int oTrangBi = -1;
    public bool laOCam;
}
