namespace Varnholt;

public sealed partial class PlayerStats
{
    /// <summary>The records that were read at login, by column. Only these are ever written.</summary>
    readonly Dictionary<string, IStoredRecord> loadedRecords = [];

    // The records of the player's own slices: its skills and its potions.
    bool IStoredRecord.LoadRecord(string name, string stored) =>
        name switch
        {
            SkillRecord => LoadSkillRecord(stored),
            PotionRecord => LoadPotionRecord(stored),
            _ => false,
        };

    string? IStoredRecord.SaveRecord(string name) =>
        name switch
        {
            SkillRecord => ChupBangKyNangServer(),
            PotionRecord => ChuoiThuoc(),
            _ => null,
        };

    /// <summary>Hands each declared record its stored text. One that cannot be read is left out of every save.</summary>
    void LoadRecords(DatabaseManager.LoginResult row)
    {
        loadedRecords.Clear();
        foreach (var place in StoredRecords.Declared)
            if (OwnerOf(place.Owner) is { } record)
                LoadRecord(place.Name, record, row.Record(place.Name));
    }

    /// <summary>
    /// Reads a record that was locked at login once more, as it is stored now, for a feature whose player asks for it
    /// again; an admin may have mended the text meanwhile. True when the record is, or now is, read.
    /// </summary>
    public bool RetryRecord(string name)
    {
        if (loadedRecords.ContainsKey(name))
            return true;
        if (
            !RequireServer()
            || accountUsername == ""
            || StoredRecords.Named(name) is not { } place
            || OwnerOf(place.Owner) is not { } record
            || DatabaseManager.Instance?.ReadRecord(accountUsername, name) is not { } stored
        )
            return false;
        return LoadRecord(name, record, stored);
    }

    IStoredRecord? OwnerOf(Type owner) =>
        owner == typeof(PlayerStats) ? this : Entity.GetAll<IStoredRecord>().Find(owner.IsInstanceOfType);

    bool LoadRecord(string column, IStoredRecord record, string stored)
    {
        var isRead = false;
        Guard($"Lỗi nạp {column}", () => isRead = record.LoadRecord(column, stored));
        if (isRead)
            loadedRecords[column] = record;
        else
            Log.Warning($"[PlayerStats] {column} của {accountUsername} không đọc được: khoá, không ghi đè.");
        return isRead;
    }

    /// <summary>The text of every record that was read and has something to store.</summary>
    List<(string Column, string Json)> SaveRecords()
    {
        List<(string, string)> records = [];
        foreach (var (column, record) in loadedRecords)
            if (record.SaveRecord(column) is { } json)
                records.Add((column, json));
        return records;
    }
}
