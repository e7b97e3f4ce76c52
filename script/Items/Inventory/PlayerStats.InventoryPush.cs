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

    /// <summary>Schedules a push of the backpack. Every change does so itself; this corrects a client that is wrong.</summary>
    public void HenGuiKho()
    {
        if (canGuiKho)
            return;
        canGuiKho = true;
        hanGuiKho = Clock.RealSeconds + GIAY_GOP_GUI_KHO;
    }

    /// <summary>Sends the backpack ahead of an answer that a panel reads it for.</summary>
    public void PushInventoryNow()
    {
        canGuiKho = false;
        ToOwner.TargetLoadInventory(BackpackText());
    }

    void PushInventoryWhenDue()
    {
        if (!canGuiKho || Clock.RealSeconds < hanGuiKho)
            return;
        canGuiKho = false;
        GuiKhoNen();
    }

    /// <summary>Sends the backpack compressed.</summary>
    void GuiKhoNen()
    {
        using var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionLevel.Fastest, leaveOpen: true))
            BackpackText().Read(gzip, static (utf8, into) => into.Write(utf8));
        ToOwner.TargetNapKhoNen(packed.ToArray());
    }

    /// <summary>Asks for a fresh copy of the backpack.</summary>
    [ServerCall(214)]
    void CmdXinNapLaiKho()
    {
        if (lanXinNapKhoCuoi.TryStart(ResendPauseSeconds))
            HenGuiKho();
    }

    [TargetCall(213)]
    void TargetNapKhoNen(byte[] nen)
    {
        string invJson;
        try
        {
            using var text = new StreamReader(new GZipStream(new MemoryStream(nen), CompressionMode.Decompress));
            invJson = text.ReadToEnd();
        }
        catch (InvalidDataException error)
        {
            Log.Error("[Ba lô] Giải nén kho lỗi: " + error.Message);
            return;
        }
        ReceiveInventory(invJson);
    }

    [TargetCall(219)]
    void TargetLoadInventory(JsonText invJson) => ReceiveInventory(invJson.Text);

    void ReceiveInventory(string invJson)
    {
        if (!HoanNeuDangMoHop(() => ApDungNapKho(invJson)))
            ApDungNapKho(invJson);
    }

    /// <summary>Replaces the backpack that this client shows.</summary>
    void ApDungNapKho(string invJson)
    {
        var backpack = InventoryManager.Ensure();
        backpack.LoadInventoryFromJson(invJson);
        // A host has the true figures already, and this copy may be older.
        if (!IsServer && backpack.Document is { } document)
            RecalculateEquipmentStats(document);
    }
}
