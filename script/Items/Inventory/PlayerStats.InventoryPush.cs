using System.IO.Compression;

namespace Varnholt;

public sealed partial class PlayerStats
{
    /// <summary>Changes made within this many seconds of the first one travel together.</summary>
    public const float GIAY_GOP_GUI_KHO = 0.25f;

    const float ResendPauseSeconds = 1;

    /// <summary>A push is pending, and is due at <see cref="hanGuiKho"/>.</summary>
    bool canGuiKho;
    double hanGuiKho;
    Cooldown lanXinNapKhoCuoi;

    /// <summary>The document that the owner was last sent, whole or as changes, and its version; null to send it whole.</summary>
    InventorySaveData? khoDaGui;
    int banDaGui;

    /// <summary>On the owner's client: the whole has been asked for and has not come yet.</summary>
    bool daXinKhoDayDu;

    /// <summary>Schedules a push of the backpack. Every change does so itself; this corrects a client that is wrong.</summary>
    public void HenGuiKho()
    {
        if (canGuiKho)
            return;
        canGuiKho = true;
        hanGuiKho = Clock.RealSeconds + GIAY_GOP_GUI_KHO;
        WakeByReal(hanGuiKho);
    }

    /// <summary>Sends the backpack ahead of an answer that a panel reads it for.</summary>
    public void PushInventoryNow()
    {
        canGuiKho = false;
        SendBackpack(compressed: false);
    }

    /// <summary>Sends the whole backpack at once, as a login does: the owner's copy is built on nothing it had.</summary>
    void PushWholeInventoryNow()
    {
        canGuiKho = false;
        khoDaGui = null;
        SendBackpack(compressed: false);
    }

    /// <summary>The owner's copy may not be what was last sent: the next push goes whole.</summary>
    void ForgetSentBackpack() => khoDaGui = null;

    void PushInventoryWhenDue()
    {
        if (!canGuiKho || Clock.RealSeconds < hanGuiKho)
            return;
        canGuiKho = false;
        SendBackpack(compressed: true);
    }

    /// <summary>
    /// Sends only the stacks that changed since the copy last sent, when the owner has it and little else changed;
    /// otherwise the whole, followed by the version that it is.
    /// </summary>
    void SendBackpack(bool compressed)
    {
        var now = StoredBackpack;
        if (
            now != null
            && khoDaGui is { } sent
            && BackpackChanges.Between(sent, now, banDaGui, BackpackVersion) is { } changes
        )
            ToOwner.TargetBackpackChanges(changes);
        else
        {
            if (compressed)
                GuiKhoNen();
            else
                ToOwner.TargetLoadInventory(BackpackText());
            ToOwner.TargetBackpackChanges(new() { from = BackpackChanges.AfterWhole, to = BackpackVersion });
        }
        (khoDaGui, banDaGui) = (now, BackpackVersion);
    }

    /// <summary>Sends the backpack compressed.</summary>
    void GuiKhoNen()
    {
        using var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionLevel.Fastest, leaveOpen: true))
            BackpackText().Read(gzip, static (utf8, into) => into.Write(utf8));
        ToOwner.TargetNapKhoNen(packed.ToArray());
    }

    /// <summary>Asks for a fresh copy of the backpack: it goes whole, at most once a second however often asked.</summary>
    [ServerCall(214)]
    void CmdXinNapLaiKho()
    {
        ForgetSentBackpack();
        if (canGuiKho)
            return;
        HenGuiKho();
        hanGuiKho = Math.Max(hanGuiKho, Clock.RealSeconds + lanXinNapKhoCuoi.SecondsLeft);
        lanXinNapKhoCuoi.Start((float)(hanGuiKho - Clock.RealSeconds) + ResendPauseSeconds);
    }

    [TargetCall(213)]
    void TargetNapKhoNen(byte[]? nen)
    {
        string invJson;
        try
        {
            // An absent array is an empty one.
            using var text = new StreamReader(new GZipStream(new MemoryStream(nen ?? []), CompressionMode.Decompress));
            invJson = text.ReadToEnd();
        }
        catch (Exception error)
        {
            Log.Error("[Ba lô] Giải nén kho lỗi: " + error.Message);
            return;
        }
        ReceiveInventory(() => ApDungNapKho(invJson));
    }

    [TargetCall(219)]
    void TargetLoadInventory(JsonText invJson) => ReceiveInventory(() => ApDungNapKho(invJson.Text));

    [TargetCall(1999)]
    void TargetBackpackChanges(BackpackChanges changes) => ReceiveInventory(() => ApDungThayDoiKho(changes));

    static void ReceiveInventory(Action apply)
    {
        if (!HoanNeuDangMoHop(apply))
            apply();
    }

    /// <summary>Replaces the backpack that this client shows.</summary>
    void ApDungNapKho(string invJson)
    {
        var backpack = InventoryManager.Ensure();
        backpack.LoadInventoryFromJson(invJson);
        AfterBackpackShown(backpack);
    }

    /// <summary>
    /// Makes the changes to the copy that this client holds, when they were made for it; otherwise asks for the whole
    /// once, and shows nothing new until it comes.
    /// </summary>
    void ApDungThayDoiKho(BackpackChanges changes)
    {
        var backpack = InventoryManager.Ensure();
        if (changes.from == BackpackChanges.AfterWhole)
        {
            backpack.TakeVersion(changes.to);
            daXinKhoDayDu = false;
            return;
        }
        if (backpack.Apply(changes))
            AfterBackpackShown(backpack);
        else if (!daXinKhoDayDu)
        {
            daXinKhoDayDu = true;
            Log.Warning(
                $"[Ba lô] Bản ba lô {backpack.Version} không khớp thay đổi {changes.from}→{changes.to}: xin lại cả kho."
            );
            Server.CmdXinNapLaiKho();
        }
    }

    void AfterBackpackShown(InventoryManager backpack)
    {
        // A host has the true figures already, and this copy may be older.
        if (!IsServer && backpack.Document is { } document)
            RecalculateEquipmentStats(document);
    }
}
