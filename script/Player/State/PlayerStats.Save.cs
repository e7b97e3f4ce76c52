using System.Runtime.CompilerServices;

namespace Varnholt;

public sealed partial class PlayerStats
{
    /// <summary>Changes are gathered for this long, then written once.</summary>
    public const float GIAY_GOM_GHI = 2.5f;

    /// <summary>A write of the account row is pending.</summary>
    bool duLieuBan;

    /// <summary>The player has logged out: this object has written its last save, unless a refusal is undone.</summary>
    bool hasLeft;
    double hanGhiKeTiep;

    /// <summary>Call after changing anything that is stored in the account row; the write follows shortly.</summary>
    public void SaveToDatabase()
    {
        if (!IsServer || accountUsername == "" || duLieuBan)
            return;
        duLieuBan = true;
        hanGhiKeTiep = Clock.Seconds + GIAY_GOM_GHI;
        WakeBy(hanGhiKeTiep);
    }

    /// <summary>
    /// Stores a change to another table with the account's next write, in one transaction, without writing the row
    /// now: for a change that may wait as long as the row does, such as one made as the player leaves.
    /// </summary>
    public void SaveToDatabaseWith(Action<SqlSession> change, [CallerFilePath] string from = "")
    {
        if (!IsServer || accountUsername == "" || DatabaseManager.Instance is not { } database)
            return;
        database.CarryWithNextSave(accountUsername, change, from);
        SaveToDatabase();
    }

    /// <summary>Queues the write without the wait, beside that of another record which must agree with the row.</summary>
    public void SaveToDatabaseSoon() => GhiXuongCsdl(ngay: false);

    public void SaveToDatabaseNow() => GhiXuongCsdl(ngay: true);

    /// <summary>
    /// Writes the account row at once, in one transaction with a change to another table, so that a crash can never
    /// store the one without the other: a code's use without its reward, a sale without its coins.
    /// </summary>
    /// <param name="change">Runs on the writer's connection; it may run again after a failure.</param>
    /// <param name="from">The file that makes the change: the writes that its feature queued before land first.</param>
    public void SaveToDatabaseNowWith(Action<SqlSession> change, [CallerFilePath] string from = "") =>
        GhiXuongCsdl(ngay: true, change, from);

    /// <summary>
    /// Queues the account row in one transaction with a change to another table, without the wait: for a change made
    /// so often that the loop cannot wait for each. A kill still stores both or neither, and a write queued later, of
    /// either, lands after this one.
    /// </summary>
    public void SaveToDatabaseSoonWith(Action<SqlSession> change, [CallerFilePath] string from = "") =>
        GhiXuongCsdl(ngay: false, change, from);

    /// <summary>
    /// Writes the account row and a change to another table in one transaction, or neither, and answers on the loop
    /// which once the writer knows: true when both are stored; false when the change was refused, and then nothing of
    /// it is stored or tried again, and the caller undoes what it changed. The player is answered from there.
    /// </summary>
    /// <param name="label">What a failure is logged behind.</param>
    public void TrySaveToDatabaseNowWith(
        string label,
        Action<SqlSession> change,
        Action<bool> answered,
        [CallerFilePath] string from = ""
    )
    {
        if (accountUsername == "" || DatabaseManager.Instance is not { } database)
        {
            answered(false);
            return;
        }
        duLieuBan = false;
        database.TrySavePlayerDataWith(
            ChupLuuTaiKhoan(),
            label,
            change,
            stored =>
            {
                answered(stored);
                // The rest of the row still waits to be written, with whatever the caller put back.
                if (!stored)
                    SaveUndone();
            },
            from
        );
    }

    /// <summary>
    /// Writes the row once a refused change has been undone: with the next save, or at once for a player who has left,
    /// whose next save would never come. Until then no login of the account reads it.
    /// </summary>
    public void SaveUndone()
    {
        if (hasLeft)
            SaveToDatabaseSoon();
        else
            SaveToDatabase();
    }

    // Experience and health change without asking for a save, so everybody is written.
    protected override void OnQuit()
    {
        if (accountUsername != "")
            PlayerSteps.Run(this, PlayerMoment.ServerStop);
        SaveToDatabaseNow();
    }

    /// <summary>Writes the account row, at once (<paramref name="ngay"/>) or through the queue.</summary>
    void GhiXuongCsdl(bool ngay, Action<SqlSession>? change = null, string from = "")
    {
        duLieuBan = false;
        if (accountUsername == "")
            return;
        if (DatabaseManager.Instance is not { } database)
        {
            Log.Error("[PlayerStats] DatabaseManager.Instance bị null! Không thể lưu dữ liệu.");
            return;
        }
        // Handed straight to the write, which alone holds it: its lists go back when the write is over.
        var save = ChupLuuTaiKhoan(lendsTexts: true);
        if (change != null)
            database.SavePlayerDataWith(save, change, ngay, from);
        else if (ngay)
            database.SavePlayerDataNgay(save);
        else
            database.SavePlayerData(save, isLast: hasLeft);
        Log.Info(
            $"[PlayerStats Server] Đã tự động lưu dữ liệu nhân vật cho tài khoản '{save.User}' (Cấp: {save.Level}, "
                + $"XP: {save.CurrentXP}, Máu: {save.CurrentHealth}, Xu: {save.Coins}, Kim cương: {save.Diamonds}, "
                + $"Tội ác: {save.CrimePoints})."
        );
    }

    /// <summary>The account row as it stands now, for a write that must agree with another record.</summary>
    public AccountSave ChupLuuTaiKhoan() => ChupLuuTaiKhoan(lendsTexts: false);

    AccountSave ChupLuuTaiKhoan(bool lendsTexts) =>
        new(accountUsername, CurrentLevel, CurrentXP, CurrentHealth, StoredPurse.Coins, StoredPurse.Diamonds)
        {
            CrimePoints = crimePoints.Value,
            CrimeNgay = MaNgayToiAc(),
            Inventory = HasStoredBackpack ? StoredBackpackText() : null,
            Records = SaveRecords(lendsTexts),
            Numbers = AccountNumberAttribute.Of(this, lendsTexts),
        };
}
