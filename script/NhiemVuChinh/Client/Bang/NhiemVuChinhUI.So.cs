namespace Varnholt;

// The one notebook window that the quests' notebooks share: the evidence book, the guest book, the letters and the
// photo. Opening one closes whichever is open; a new quest state builds the open one again from the record.
public static partial class NhiemVuChinhUI
{
    static readonly Vec2 CoSo = new(1400, 900);

    /// <summary>The open notebook's canvas, null when none is open.</summary>
    public static Canvas? soGo;

    /// <summary>Which notebook the window holds: 0 the evidence book, 1 the guest book, 2 the letters, 3 the photo.</summary>
    public static int soLoai;

    // What draws the open notebook, kept so that a new state draws it again.
    static Action<UiRect>? veSo;
    static string tenSo = "";
    static string tieuDeSo = "";
    static Vec2 coSo = CoSo;

    public static bool SoDangMo => soGo.IsAlive();

    /// <summary>
    /// Opens notebook <paramref name="loai"/> in the shared window, in place of any other, and draws it with
    /// <paramref name="ve"/>; without a quest state it stays empty until one comes.
    /// </summary>
    /// <param name="ten">The window's name, which tests click by ("SoVatChung").</param>
    /// <param name="tieuDe">The title, in Vietnamese.</param>
    /// <param name="co">The window's size, where it is not a notebook's.</param>
    public static UiRect MoSoGo(int loai, string ten, string tieuDe, Action<UiRect> ve, Vec2? co = null)
    {
        DongSo();
        var size = co ?? CoSo;
        var board = GiaoDienChung.DungBang(may?.Entity, ten, L.T(tieuDe), size, THU_TU_SO, DongSo, out var canvas);
        TranhHud(board);
        (soGo, soLoai, veSo, tenSo, tieuDeSo, coSo) = (canvas, loai, ve, ten, tieuDe, size);
        if (TD != null)
            ve(board);
        return board;
    }

    /// <summary>Closes the notebook window, if it is open.</summary>
    public static void DongSo()
    {
        if (soGo.IsAlive())
            soGo!.Destroy();
        (soGo, soLoai, veSo) = (null, 0, null);
    }

    // Sentences made from the record are written in one language: a change of language builds the notebook again.
    [StartUp(StartUpStage.AfterFirstScene, NeedsWindow = true)]
    static void DungLaiSoKhiDoiNgonNgu() => L.OnDoiNgonNgu += DungLaiSo;

    // On a new state the open notebook is built again, by the same hand, from the new record.
    static void DungLaiSo()
    {
        if (SoDangMo && veSo is { } ve)
            MoSoGo(soLoai, tenSo, tieuDeSo, ve, coSo);
    }
}
