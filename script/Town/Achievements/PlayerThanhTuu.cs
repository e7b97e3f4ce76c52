namespace Varnholt;

/// <summary>The player's achievement book as it is stored: read with the login row and written with the account.</summary>
[PlayerPart(Order = 60)]
[StoredRecord(Column, Form = typeof(ThanhTuuSaveData), Label = "Lỗi nạp sổ thành tựu")]
public sealed class PlayerThanhTuu : PlayerFeature, IStoredRecord
{
    public const string Column = "achievement_data";

    bool IStoredRecord.LoadRecord(string column, string stored) => Player.NhanSoThanhTuu(stored);

    string? IStoredRecord.SaveRecord(string column) => Player.SoThanhTuuDeLuu()?.Text;

    JsonText? IStoredRecord.SaveRecordText(string column) => Player.SoThanhTuuDeLuu();

    long? IStoredRecord.RecordChanges(string column) => Player.DemDoiSoThanhTuu();
}
