/*
 * Builds a figure from four child entities, each a sprite with its own animator, sorted from the
 * halo at the back through wings and body to the title in front. KhoiTao creates them, DatLopVe
 * puts them on a sorting layer and Dung gives them their animation sets. Gan only marks a state as
 * wanted; the next LateUpdate starts it, once, and OnEnable marks it again.
 */
namespace Varnholt;

/// <summary>A still figure of a player in the player's look: halo, wings, body or outfit and title, each playing its idle.</summary>
public sealed class TuongNhanVat : Component
{
    const string TRANG_THAI_THAN = "Idle_Down";

    /// <summary>One layer of the statue.</summary>
    sealed class Lop(SpriteRenderer sr, Animator anim)
    {
        public readonly SpriteRenderer sr = sr;
        public readonly Animator anim = anim;
        public string trangThai = "";
        public bool canPlay;
    }

    Lop? haoQuang;
    Lop? canh;
    Lop? than;
    Lop? danhHieu;

    IEnumerable<Lop> Lops => new[] { haoQuang, canh, than, danhHieu }.OfType<Lop>();

    Lop TaoLop(string name, Vec2 at, int order)
    {
        var child = new Entity(name, Entity) { LocalPosition = at };
        var sr = child.Add(new SpriteRenderer { SortingOrder = order });
        var anim = child.Add<Animator>();
        return new Lop(sr, anim);
    }

    /// <summary>
    /// Only the first call counts: a base of 1 gives orders 1 to 4, and a later call with another
    /// base changes nothing.
    /// </summary>
    public void KhoiTao(int thuTuGoc)
    {
        if (than != null)
            return;
        haoQuang = TaoLop("HaoQuang", AuraVisualController.Offset, thuTuGoc);
        canh = TaoLop("Canh", WingVisualController.wingOffset, thuTuGoc + 1);
        than = TaoLop("Than", Vec2.Zero, thuTuGoc + 2);
        danhHieu = TaoLop("DanhHieu", TitleVisualController.Offset, thuTuGoc + 3);
    }

    /// <summary>
    /// Reaches only layers that exist, so a call before KhoiTao has no effect.
    /// </summary>
    public void DatLopVe(SortingLayer lop)
    {
        foreach (var layer in Lops)
            layer.sr.SortingLayer = lop;
    }

    public void Dung(int gioiTinh, string trangPhuc, string tenCanh, string tenHaoQuang, string tenDanhHieu)
    {
        KhoiTao(1);
        var body = Figures.Get(gioiTinh == 1 ? Figures.Female : Figures.Male).Animations;
        // An outfit takes the place of the body; without an outfit animator the plain body is
        // used.
        Gan(than!, ItemData.FindItem(trangPhuc)?.outfitAnimator?.Animations ?? body, TRANG_THAI_THAN);
        Gan(canh!, ItemData.FindItem(tenCanh)?.wingAnimator, WingVisualController.ANIM_FRONT);
        Gan(haoQuang!, ItemData.FindItem(tenHaoQuang)?.auraAnimator, "");
        Gan(danhHieu!, ItemData.FindItem(tenDanhHieu)?.titleAnimator, "");
    }

    static void Gan(Lop layer, AnimationSet? set, string state)
    {
        layer.anim.Set = set;
        // Otherwise the last frame of an earlier look would stay visible.
        if (set == null)
            layer.sr.Sprite = null;
        layer.trangThai = state;
        layer.canPlay = set != null && state != "";
    }

    protected override void OnEnable()
    {
        foreach (var layer in Lops)
            layer.canPlay = layer.anim.Set != null && layer.trangThai != "";
    }

    protected override void LateUpdate()
    {
        foreach (var layer in Lops)
        {
            if (!layer.canPlay || !layer.anim.Enabled)
                continue;
            // Cleared before the lookup, so a set without the state is not asked again every
            // frame; a disabled animator, skipped above, keeps its request.
            layer.canPlay = false;
            if (layer.anim.HasState(layer.trangThai))
                layer.anim.Restart(layer.trangThai);
        }
    }
}
