/*
 * Keeps the root traps lying in the arena and springs them. DatBayTroi adds one to bayTroi, and
 * NhipBayTroi, called at each step of the fight, removes it when its time runs out or when it
 * catches a player.
 */
namespace Varnholt;

// The root traps that a skill lays, and who steps into them.
public sealed partial class SurvivalMatchManager
{
    /// <summary>A root trap lying in the arena.</summary>
    public sealed class Bay
    {
        public Vec2 viTri;
        public string chu = "";
        public float giayTroi;
        /// <summary>
        /// Compared with Now: a moment and not a length of time, unlike giayTroi.
        /// </summary>
        public double hetHan;
        public SVBac bac;
    }

    readonly List<Bay> bayTroi = [];

    /// <summary>
    /// A view of the live list, so its contents change as traps are laid and sprung.
    /// </summary>
    public IReadOnlyList<Bay> CacBay => bayTroi;

    public void DatBayTroi(string chu, Vec2 vt, float giayTroi, SVBac bac) =>
        bayTroi.Add(
            new Bay
            {
                viTri = vt,
                chu = chu,
                giayTroi = giayTroi,
                hetHan = Now + SurvivalSkillRules.TUOI_BAY,
                bac = bac,
            }
        );

    /// <summary>
    /// A trap catches one player, the first in roster order within 0.9, and is then gone. Its owner
    /// never springs it.
    /// </summary>
    void NhipBayTroi()
    {
        // Runs backwards, because traps are removed during the walk.
        for (var i = bayTroi.Count - 1; i >= 0; i--)
        {
            var b = bayTroi[i];
            if (Now >= b.hetHan)
            {
                bayTroi.RemoveAt(i);
                continue;
            }
            foreach (var n in thuTu)
            {
                if (
                    n.taiKhoan.Equals(b.chu, StringComparison.OrdinalIgnoreCase)
                    || n.daChet
                    || Now < n.hetMienTroi
                    || LayHinh(n.taiKhoan) is not { } f
                    || Vec2.Distance(f.ViTri, b.viTri) > 0.9f
                )
                    continue;
                // Immunity outlasts the root itself. With a root of 2 seconds and 3 more of
                // immunity, the player moves again at 2 and can be caught again at 5. It also
                // keeps a second trap from catching the same player in this step.
                n.hetMienTroi = Now + b.giayTroi + SurvivalConfig.GIAY_MIEN_TROI;
                n.hetTroi = Now + b.giayTroi;
                f.SrvHieuUng(b.bac == SVBac.Co ? "baytroi_gai" : "baytroi_sap", b.viTri, b.viTri, b.giayTroi, 0);
                if (b.bac == SVBac.Co)
                    TaoVung(b.chu, null, SurvivalSkillRules.VungLongGai(b.viTri, b.giayTroi));
                // An owner no longer on the roster earns no training, but the trap has worked all
                // the same.
                if (Lay(b.chu) is { } chu)
                    CongLuyenKyNang(b.chu, chu, "kn_baytroi", 2);
                bayTroi.RemoveAt(i);
                // Needed because b has just left the list; going on would let one trap catch
                // several players and remove further entries.
                break;
            }
        }
    }
}
