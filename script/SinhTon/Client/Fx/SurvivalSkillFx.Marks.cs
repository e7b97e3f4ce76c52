namespace Varnholt;

// What lasts beyond one routine: trap marks, hidden mines, the clips kept on a body, and the zones being drawn.
public sealed partial class SurvivalSkillFx
{
    public static void ThemDauBay(SpriteRenderer mark) => dauBay.Add(mark);

    public static void XoaDauBay(Vec2 p)
    {
        for (int i = dauBay.Count - 1; i >= 0; i--)
        {
            var sr = dauBay[i];
            if (!sr.IsAlive())
            {
                dauBay.RemoveAt(i);
                continue;
            }
            var owner = sr.Entity.Parent is { } parent && parent != may?.Entity ? parent : sr.Entity;
            if (Vec2.Distance(owner.Position, p) <= 0.4f)
            {
                dauBay.RemoveAt(i);
                owner.Destroy();
                return;
            }
        }
    }

    public void ThemMinAn(Vec2 diem, SpriteRenderer anh) => minAnHinh.Add((diem, anh));

    public void XoaMinAn(Vec2 diem)
    {
        for (int i = minAnHinh.Count - 1; i >= 0; i--)
        {
            var (at, sr) = minAnHinh[i];
            if (!sr.IsAlive())
            {
                minAnHinh.RemoveAt(i);
                continue;
            }
            if (Vec2.Distance(at, diem) <= 0.3f)
            {
                minAnHinh.RemoveAt(i);
                sr.Entity.Destroy();
                return;
            }
        }
    }

    public void GhiBamNguoi(Entity chu, string ten, float giay, DoanAnh d)
    {
        if (!bamNguoi.TryGetValue(chu, out var inner))
            bamNguoi[chu] = inner = new(StringComparer.Ordinal);
        inner[ten] = (Clock.Time + giay, d);
    }

    /// <summary>
    /// Whether a clip of that name still runs on the body, so that a new call for <paramref name="giay"/> seconds leaves
    /// the running one to go on rather than starting a second.
    /// </summary>
    public bool GiaHanBamNguoi(Entity chu, string ten, float giay) =>
        bamNguoi.TryGetValue(chu, out var inner)
        && inner.TryGetValue(ten, out var rec)
        && !rec.D.xong
        && Clock.Time < rec.Het;

    public DoanAnh? BamNguoiDangChay(Entity chu, string ten) =>
        bamNguoi.TryGetValue(chu, out var inner)
        && inner.TryGetValue(ten, out var rec)
        && !rec.D.xong
        && rec.D.sr.IsAlive()
            ? rec.D
            : null;

    /// <summary>Starts the drawing of a lasting zone, or with no seconds switches off that owner's zones of a kind ("*": all).</summary>
    public static void VeVung(
        string kieu,
        Vec2 tam,
        Vec2 vanToc,
        float banKinh,
        float giay,
        float tre,
        Entity? bam,
        Entity? chu,
        Vec2 huongNon,
        bool laCuaToi
    )
    {
        var p = Lay();
        if (giay > 0)
        {
            var vh = new VungHinh
            {
                chu = chu,
                kieu = kieu,
                het = Clock.Time + tre + giay,
            };
            p.vungHinh.Add(vh);
            p.Run(p.VeMotVung(vh, kieu, tam, vanToc, banKinh, giay, tre, bam, huongNon, laCuaToi));
            return;
        }
        for (int i = p.vungHinh.Count - 1; i >= 0; i--)
        {
            var vh = p.vungHinh[i];
            if (vh.chu == chu && (kieu == "*" || vh.kieu == kieu))
            {
                vh.tat = true;
                vh.dk.tat = true;
                p.vungHinh.RemoveAt(i);
            }
        }
    }
}
