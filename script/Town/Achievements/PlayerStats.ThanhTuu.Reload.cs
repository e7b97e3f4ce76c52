namespace Varnholt;

// A book that the login could not take, read again when the player asks for it.
public sealed partial class PlayerStats
{
    /// <summary>The book is being read again, with the grants that waited for it.</summary>
    bool dangNapThanhTuu;

    /// <summary>The player asked for the book while it was being read: he gets it, or the refusal, once the read ends.</summary>
    bool guiSoKhiNapXong;

    /// <summary>
    /// Loads a book that the login could not read, as it is stored now. The book and its waiting grants are read on a
    /// worker; with <paramref name="guiKhiXong"/> the player is sent the book once it is taken, or told it could not be.
    /// </summary>
    public void ServerNapThanhTuu(bool guiKhiXong = false)
    {
        if (!RequireServer() || daNapThanhTuu || accountUsername == "")
            return;
        guiSoKhiNapXong |= guiKhiXong;
        if (dangNapThanhTuu)
            return;
        dangNapThanhTuu = true;
        if (RetryRecord(PlayerThanhTuu.Column, DocChoSauKhiNap, failed: () => XongNapThanhTuu()))
            DocChoSauKhiNap();
    }

    /// <summary>The book is taken: the grants are read beside it, and leave the queue with the book's next write.</summary>
    void DocChoSauKhiNap()
    {
        if (!daNapThanhTuu || DatabaseManager.Instance is not { } database)
        {
            XongNapThanhTuu();
            return;
        }
        var user = accountUsername;
        Loop.InBackground(
            () => database.ThanhTuuDocCho(user),
            grants =>
            {
                if (!this.IsAlive() || accountUsername != user)
                    return;
                // Grants that cannot be read now stay queued, for the next login to bring.
                SauKhiNapThanhTuu(new(grants ?? []));
                XongNapThanhTuu();
            }
        );
    }

    void XongNapThanhTuu()
    {
        dangNapThanhTuu = false;
        if (!guiSoKhiNapXong)
            return;
        guiSoKhiNapXong = false;
        if (Refuse(!daNapThanhTuu, LyDoSoChuaNap))
            return;
        CapNhatGiaTriThanhTuu();
        GuiThanhTuu();
    }
}
