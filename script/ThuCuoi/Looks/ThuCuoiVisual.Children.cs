namespace Varnholt;

public sealed partial class ThuCuoiVisual
{
    /// <summary>The worn wings bob with the rider; what else hangs on him stays at the seat's height.</summary>
    const string CanhCon = "WingRenderer";

    SpriteRenderer? srHaoQuang;
    bool daTimHaoQuang;
    bool keoHaoQuang;
    int thuTuHaoQuangGoc;
    Vec3 coHaoQuangGoc = Vec3.One;
    Vec3 viTriHaoQuangGoc = new(0, -0.4f, 0);

    /// <summary>The lift last added to each raised child, so that another component's move is taken as the new base.</summary>
    readonly Dictionary<Entity, (Vec3 Written, Vec2 Lift)> daNang = [];

    // The children and their names as they stood when last sorted out, whether each rises, and its lift from daNang:
    // a rider is lifted every frame, and its children seldom change.
    Entity[] conDaXet = [];
    string[] tenDaXet = [];
    bool[] nangDuoc = [];
    bool[] nhunDuoc = [];
    (Vec3 Written, Vec2 Lift)?[] lanNang = [];

    /// <summary>Spreads the aura under the mount to its body's width in this facing, and moves it under the body's middle.</summary>
    void KeoHaoQuang(ThuCuoiData.Huong huong, float ppu, bool vertical, int order)
    {
        if (!daTimHaoQuang)
        {
            daTimHaoQuang = true;
            srHaoQuang = Entity.Children.FirstOrDefault(child => child.Name == "AuraRenderer")?.Get<SpriteRenderer>();
        }
        if (srHaoQuang == null)
            return;
        var aura = srHaoQuang.Entity;
        if (!keoHaoQuang)
            (thuTuHaoQuangGoc, coHaoQuangGoc, viTriHaoQuangGoc, keoHaoQuang) = (
                srHaoQuang.SortingOrder,
                aura.LocalScale,
                aura.LocalPosition,
                true
            );
        var k = Math.Clamp(
            HaoQuangRong(huong.rongThan, ppu, vertical),
            1,
            vertical ? HAO_QUANG_TOI_DA_DOC : HAO_QUANG_TOI_DA
        );
        srHaoQuang.SortingOrder = order - 4;
        var scale = new Vec3(k * coHaoQuangGoc.x, ((k - 1) * 0.45f + 1) * coHaoQuangGoc.y, coHaoQuangGoc.z);
        if (aura.LocalScale != scale)
            aura.LocalScale = scale;
        var at = viTriHaoQuangGoc + new Vec3(huong.tamThanX / ppu, 0, 0);
        if (aura.LocalPosition != at)
            aura.LocalPosition = at;
    }

    /// <summary>How much wider than on foot the aura is under a body so wide, before it is held to its bounds.</summary>
    public static float HaoQuangRong(float rongThan, float ppu, bool vertical) =>
        rongThan / ppu * (vertical ? HAO_QUANG_PHU_DOC : HAO_QUANG_PHU) / HAO_QUANG_RONG_GOC;

    void TraHaoQuang()
    {
        if (!keoHaoQuang || srHaoQuang == null)
            return;
        keoHaoQuang = false;
        srHaoQuang.SortingOrder = thuTuHaoQuangGoc;
        srHaoQuang.Entity.LocalScale = coHaoQuangGoc;
        srHaoQuang.Entity.LocalPosition = viTriHaoQuangGoc;
    }

    /// <summary>Raises every child but the mount's own and those that lie on the ground, on top of where they are.</summary>
    void NangCacVatCon(Vec2 nangTinh, Vec2 nangNhun)
    {
        if (!ConNhuCu())
            XetLaiCon();
        // Moving a child leaves the list of children as it is, so what was sorted out above still holds.
        for (int i = 0; i < conDaXet.Length; i++)
        {
            if (!nangDuoc[i])
                continue;
            var child = conDaXet[i];
            var lift = nhunDuoc[i] ? nangNhun : nangTinh;
            var basis = child.LocalPosition;
            if (lanNang[i] is { } last)
            {
                if ((child.LocalPosition - last.Written).LengthSquared < 1e-8f)
                    basis = child.LocalPosition - (Vec3)last.Lift;
            }
            else if (lift.LengthSquared < 1e-10f)
                continue;
            var written = basis + (Vec3)lift;
            if (child.LocalPosition != written)
                child.LocalPosition = written;
            lanNang[i] = lift.LengthSquared < 1e-10f ? null : (written, lift);
        }
    }

    bool ConNhuCu()
    {
        var children = Entity.Children;
        if (children.Count != conDaXet.Length)
            return false;
        for (int i = 0; i < conDaXet.Length; i++)
            if (children[i] != conDaXet[i] || !ReferenceEquals(children[i].Name, tenDaXet[i]))
                return false;
        return true;
    }

    /// <summary>Puts the lifts kept for the children as they were back in daNang, and sorts out the children as they are.</summary>
    void XetLaiCon()
    {
        for (int i = 0; i < conDaXet.Length; i++)
            if (nangDuoc[i] && lanNang[i] is { } kept)
                daNang[conDaXet[i]] = kept;
            else if (nangDuoc[i])
                daNang.Remove(conDaXet[i]);
        conDaXet = [.. Entity.Children];
        tenDaXet = [.. conDaXet.Select(child => child.Name)];
        nangDuoc =
        [
            .. conDaXet.Select(child =>
                !child.Name.StartsWith("ThuCuoi_", StringComparison.Ordinal)
                && !KHONG_NANG.Contains(child.Name)
                && !child.Name.StartsWith("DauChan", StringComparison.Ordinal)
            ),
        ];
        nhunDuoc = [.. conDaXet.Select(child => child.Name == CanhCon)];
        lanNang = [.. conDaXet.Select(child => daNang.TryGetValue(child, out var kept) ? kept : ((Vec3, Vec2)?)null)];
    }
}
