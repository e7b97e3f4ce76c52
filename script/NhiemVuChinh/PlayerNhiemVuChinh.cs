using System.Text.Json;

namespace Varnholt;

/// <summary>
/// The main quest on the player object: the account's record, read with the login row and written with the account,
/// and every call of the quests, each quest's in its own part of this class. On the server only the quest rules change
/// the record; the owner's client gets a copy without the answers it has not earned.
/// </summary>
[PlayerPart(Order = 130)]
[StoredRecord(Cot, Form = typeof(NvChinhTienDo), Label = "Lỗi nạp nhiệm vụ chính", MadeByItsFeature = true)]
public sealed partial class PlayerNhiemVuChinh : PlayerFeature, IStoredRecord
{
    public const string Cot = "nv_chinh";

    /// <summary>The local player's.</summary>
    public static PlayerNhiemVuChinh? Instance => PlayerStats.Instance?.Get<PlayerNhiemVuChinh>();

    /// <summary>
    /// The account's record, live on the server. The quests change it in place wherever they hold it, so every time it
    /// is handed out counts as a change: a save makes its text again only after somebody has asked for it.
    /// </summary>
    public NvChinhTienDo nvChinh
    {
        get
        {
            luotTrao++;
            return tienDo;
        }
        set
        {
            luotTrao++;
            tienDo = value;
        }
    }

    NvChinhTienDo tienDo = new();

    /// <summary>How many times the live record has been handed out or replaced.</summary>
    long luotTrao;

    /// <summary>The quest that the record is at, read without handing the record out: for the frame's own lookups.</summary>
    public int NvHienTai => tienDo.nv;

    /// <summary>The record has been read and mended; until then every quest call is ignored.</summary>
    public bool nvChinhDaNap;

    /// <summary>Engine time before which the submissions of several quests are refused.</summary>
    public double nvHanTrinh;

    /// <summary>What the login read, taken over by <see cref="ServerNapNhiemVuChinh"/>.</summary>
    NvChinhTienDo? daDoc;

    bool IStoredRecord.LoadRecord(string column, string stored)
    {
        try
        {
            var td = Json.Read<NvChinhTienDo>(stored);
            td.DienChoTrong();
            daDoc = td;
            return true;
        }
        catch (JsonException error)
        {
            // The stored progress stays as it is, and the main quest stays shut for this account until it reads.
            Log.Warning($"[Nhiệm vụ chính] JSON hỏng của {Player.accountUsername}: {error.Message}");
            daDoc = null;
            return false;
        }
    }

    string? IStoredRecord.SaveRecord(string column) => nvChinhDaNap ? Json.Write(tienDo) : null;

    JsonText? IStoredRecord.SaveRecordText(string column) => nvChinhDaNap ? JsonText.Of(tienDo) : null;

    // Opening the record to the quests is a change too: before it, nothing is stored.
    long? IStoredRecord.RecordChanges(string column) => luotTrao * 2 + (nvChinhDaNap ? 1 : 0);

    public override string? StepLabel(PlayerMoment moment) =>
        moment == PlayerMoment.Login ? "Lỗi nạp nhiệm vụ chính" : null;

    public override void OnLogin(DatabaseManager.LoginResult row)
    {
        try
        {
            ServerNapNhiemVuChinh();
        }
        catch (Exception error)
        {
            Log.Error("[PlayerStats] Lỗi nạp nhiệm vụ chính: " + error.Message);
        }
    }

    public override void OnLogout()
    {
        if (nvChinhDaNap)
            MainQuests.Of(NvHienTai)?.OnLogout(this);
    }

    /// <summary>Takes over the record that the login read, mends it, and opens the main quest to the player's calls.</summary>
    public void ServerNapNhiemVuChinh()
    {
        if (Player.accountUsername == "" || DatabaseManager.Instance == null || daDoc is not { } td)
            return;
        daDoc = null;
        nvChinh = td;
        var ghiNgay = false;
        foreach (var rules in MainQuests.All)
            ghiNgay |= rules.RepairAtLoad(this, td);
        nvChinhDaNap = true;
        Player.nvDaNhanKhan.Value = td.daNhanKhan;
        if (ghiNgay)
            NvGhi();
    }

    /// <summary>Stores the record with the rest of the account, queued now: whatever was paid goes in the same write.</summary>
    public void NvGhi()
    {
        // Counted again here, for a change made through a reference held since the record was handed out.
        luotTrao++;
        Player.SaveToDatabaseSoon();
    }

    /// <summary>The player may accept quests: the tutorial is over.</summary>
    public bool NvDuocNhan() => Player.hdDaNap && HuongDanConfig.LaKetThuc(Player.hdBuoc);

    public bool LaAdmin => Player.IsAdmin > 0;

    /// <summary>The record as the owner may see it: the live one, or a copy without what he has not earned.</summary>
    public NvChinhTienDo NvBanGuiXuong()
    {
        var td = nvChinh;
        if (td.buoc == NhiemVuChinhDuLieu.DA_XONG || Player.IsAdmin >= 1)
            return td;
        if (MainQuests.Of(td.nv) is not { } rules || !rules.HidesAnswers(td))
            return td;
        var ban = td.BanSao();
        rules.HideAnswers(ban, td);
        return ban;
    }

    /// <summary>Sends the owner his state. Other players' accounts never leave the server, whoever asks.</summary>
    public void NvGuiTrangThai()
    {
        if (!nvChinhDaNap || Owner is not { IsActive: true })
            return;
        var td = NvBanGuiXuong();
        if (td.kyTk.Count > 0)
        {
            if (ReferenceEquals(td, nvChinh))
                td = td.BanSao();
            td.kyTk.Clear();
        }
        var goi = new NvChinhGoiTin
        {
            td = td,
            duocNhan = NvDuocNhan(),
            laAdmin = LaAdmin,
        };
        ToOwner.TargetNvTrangThai(Json.Write(goi));
    }

    /// <summary>The current time as whole Unix seconds, the time base of every lock kept in the record.</summary>
    public static long NvGiayNay => Clock.UnixSeconds;

    /// <summary>The server's local date as year × 10000 + month × 100 + day, for daily counters.</summary>
    public static int NvNgayNay => Clock.LocalNow is var now ? now.Year * 10000 + now.Month * 100 + now.Day : 0;

    /// <summary>Runs a call's body; a fault is logged under the call's words and the record stays as the throw left it.</summary>
    public void NvChay(string nhan, Action body)
    {
        try
        {
            body();
        }
        catch (Exception error)
        {
            Log.Error($"[Nhiệm vụ chính] {nhan}: {error}");
        }
        finally
        {
            luotTrao++;
        }
    }

    public void Notify(string message) => Player.Notify(message);
}
