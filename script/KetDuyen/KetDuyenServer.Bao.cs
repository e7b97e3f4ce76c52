namespace Varnholt;

// Telling a player, the world or an account that is away, and taking a player to a place.
public static partial class KetDuyenServer
{
    public static void Bao(PlayerStats? p, string text)
    {
        if (p.IsAlive() && p!.Owner != null)
            p.Notify(text);
    }

    /// <summary>Tells the whole world, in the matchmaker's name.</summary>
    public static void LoaThe(string text)
    {
        try
        {
            WorldChatBroadcastMsg.Announce("Ông Tơ", text);
        }
        catch (Exception error)
        {
            Log.Warning("[Kết Duyên] Loa: " + error.Message);
        }
    }

    public static void GuiThu(string tk, string tieuDe, string noiDung)
    {
        if (Online(tk)?.Get<PlayerMailbox>() is { } mailbox)
            mailbox.SendMail(tieuDe, noiDung);
        else
            DatabaseManager.Instance?.AddOfflineProjectReward(tk, tieuDe, noiDung, 0, 0);
    }

    public static void DuaToi(PlayerStats? p, string scene, Vec3 viTri)
    {
        if (!p.IsAlive())
            return;
        if (scene == KetDuyenConfig.MAP_LE)
            DatKyNiemServer.DuaVao(p!, viTri);
        else if (p!.Get<PlayerTeleport>() is { } travel)
            travel.ServerTeleportTo(scene, viTri);
    }

    /// <summary>The player is held where it is: in prison, in a closed map or in a match.</summary>
    static bool BiGiu(PlayerStats p) =>
        p.isImprisoned.Value
        || KetDuyenConfig.MAP_CAM.Contains(p.Scene.Name)
        || p.Get<PlayerFootball>() is { InMatch: true };
}
