using static Varnholt.DatKyNiemConfig;

namespace Varnholt;

// Going into and out of memory land, the overview of all plots, and the lookups of other features.
public static partial class DatKyNiemServer
{
    const float TOA_VAO = 0.5f;
    const float TOA_DUA_VAO = 0.3f;

    /// <summary>Takes the player to memory land: to a plot's arrival point, his own plot's, or the square's centre.</summary>
    public static void Vao(PlayerStats p, int manhDich)
    {
        if (!SanSang(p))
            return;
        if (p.isImprisoned.Value)
        {
            Bao(p, "Bạn đang thụ án, không đi đâu được!");
            return;
        }
        if (p.Get<PlayerFootball>() is { pitchIndex.Value: >= 0 })
        {
            Bao(p, "Bạn đang thi đấu, hết trận mới đi được!");
            return;
        }
        if (p.Get<PlayerTeleport>() is not { } teleport)
            return;
        if (!Scenes.IsDefined(TEN_SCENE))
        {
            Bao(p, "Đất Kỷ Niệm chưa mở cửa (thiếu scene)!");
            return;
        }
        Vec3 dich =
            manhDich >= 0 && MaHopLe(manhDich) ? DiemDungManh(manhDich)
            : ManhCuaToi(p, false) is { } own ? DiemDungManh(own.id)
            : TamQuangTruong;
        if (DangOTrongMap(p))
        {
            p.GuiDiToi(dich);
            return;
        }
        if (!teleport.CanTeleport)
        {
            Bao(p, "Đợi một chút rồi thử lại!");
            return;
        }
        choVe[p] = (p.Scene.Name, p.Position);
        teleport.SetPortalCooldown();
        teleport.ServerTeleportTo(TEN_SCENE, PlayerTeleport.ScatterAround(dich, TOA_VAO));
    }

    /// <summary>Brings a player to a point of memory land, with no check; the bond feature sends couples so.</summary>
    public static void DuaVao(PlayerStats? p, Vec3 dich)
    {
        if (p == null)
            return;
        if (DangOTrongMap(p))
        {
            p.GuiDiToi(dich);
            return;
        }
        if (p.Get<PlayerTeleport>() is not { } teleport || !Scenes.IsDefined(TEN_SCENE))
            return;
        choVe[p] = (p.Scene.Name, p.Position);
        teleport.SetPortalCooldown();
        teleport.ServerTeleportTo(TEN_SCENE, PlayerTeleport.ScatterAround(dich, TOA_DUA_VAO));
    }

    /// <summary>Takes a player back to where he came from, or to the village's start.</summary>
    public static void Ve(PlayerStats? p)
    {
        if (p == null || !DangOTrongMap(p) || p.Get<PlayerTeleport>() is not { } teleport)
            return;
        var (scene, viTri) =
            choVe.TryGetValue(p, out var back)
            && back.Scene is { Length: > 0 } and not TEN_SCENE and not SceneNames.Prison
                ? back
                : (SceneNames.Village, Vec3.Zero);
        choVe.Remove(p);
        foreach (var viewers in nguoiXem.Values)
            viewers.Remove(p);
        teleport.SetPortalCooldown();
        teleport.ServerTeleportTo(scene, PlayerTeleport.ScatterAround(viTri, TOA_VAO));
    }

    /// <summary>Sends the player every sold plot with its owner and whether it is a memory, and the market's figures.</summary>
    public static void TongQuan(PlayerStats? p)
    {
        if (!p.IsAlive() || p!.Owner == null)
            return;
        DamBaoCo();
        double now = GioUnix();
        var plots = manh.Values.ToList();
        p.GuiTongQuan(
            new DkTongQuan
            {
                ids = [.. plots.Select(m => m.id)],
                ten = [.. plots.Select(m => m.chuTen ?? "")],
                kyNiem = [.. plots.Select(m => LaKyNiem(m, now))],
                daBan = plots.Count,
                giaXu = GiaManhXu(plots.Count),
                manhCuaToi = MaManhCua(p.accountUsername),
                daNap = daNap,
                manhNguoiAy = MaManhNguoiAy(p),
            }
        );
    }

    /// <summary>The plot of an account, in any letter case; -1 when it has none.</summary>
    public static int MaManhCua(string? tk) => ManhCua(tk)?.id ?? -1;

    /// <summary>The first plot whose owner's character name is exactly this; -1 when none.</summary>
    public static int MaManhTheoTen(string? ten) =>
        string.IsNullOrEmpty(ten) ? -1 : manh.Values.FirstOrDefault(m => m.chuTen == ten)?.id ?? -1;

    /// <summary>The plot of the player's bond partner; -1 when there is none.</summary>
    public static int MaManhNguoiAy(PlayerStats? p) =>
        p != null && KetDuyenServer.CapCua(p.accountUsername) is { } bond
            ? MaManhCua(bond.TkKia(p.accountUsername))
            : -1;
}
