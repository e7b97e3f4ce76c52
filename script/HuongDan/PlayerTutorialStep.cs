namespace Varnholt;

/// <summary>The account's tutorial step as it is stored: read with the login row and written with the account.</summary>
[PlayerPart(Order = 60)]
[StoredRecord(Column, Label = "Lỗi nạp hướng dẫn", MadeByItsFeature = true)]
public sealed class PlayerTutorialStep : PlayerFeature, IStoredRecord
{
    public const string Column = "huong_dan";

    bool IStoredRecord.LoadRecord(string column, string stored) => Player.NhanBuocHuongDan(stored);

    string? IStoredRecord.SaveRecord(string column) => Player.BuocHuongDanDeLuu();
}
