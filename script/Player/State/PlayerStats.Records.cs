using System.Diagnostics;

namespace Varnholt;

public sealed partial class PlayerStats
{
    /// <summary>The records that were read at login, by column. Only these are ever written.</summary>
    readonly Dictionary<string, IStoredRecord> loadedRecords = [];

    /// <summary>By column, the text last made for a record that counts its changes, and its count then.</summary>
    readonly Dictionary<string, (long Changes, RecordText? Text)> madeRecords = [];

    /// <summary>Gives every text made for a save a name of its own; see <see cref="RecordText.Stamp"/>.</summary>
    static long lastStamp;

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

    long? IStoredRecord.RecordChanges(string name) =>
        name switch
        {
            SkillRecord => SkillChanges(),
            PotionRecord => PotionRecordChanges(),
            _ => null,
        };

    /// <summary>Hands each declared record its stored text. One that cannot be read is left out of every save.</summary>
    void LoadRecords(DatabaseManager.LoginResult row)
    {
        loadedRecords.Clear();
        foreach (var place in StoredRecords.Declared)
            if (OwnerOf(place.Owner) is { } record)
            {
                var stored = row.Record(place.Name);
                using var ahead = row.OfferAhead(place.Name, stored);
                LoadRecord(place.Name, record, stored);
            }
    }

    /// <summary>
    /// Reads a record that was locked at login once more, as it is stored now, for a feature whose player asks for it
    /// again; an admin may have mended the text meanwhile. True when the record is read; otherwise it is read again on a
    /// worker, and <paramref name="loaded"/> runs once it has been read and taken; <paramref name="failed"/> runs when it
    /// cannot be read now, at once or once the worker has tried, after <paramref name="unreachable"/> when it was the
    /// database that could not be read.
    /// </summary>
    public bool RetryRecord(string name, Action? loaded = null, Action? failed = null, Action? unreachable = null)
    {
        if (loadedRecords.ContainsKey(name))
            return true;
        if (
            !RequireServer()
            || accountUsername == ""
            || StoredRecords.Named(name) is null
            || DatabaseManager.Instance is not { } database
            || !recordsBeingRead.Add(name)
        )
        {
            failed?.Invoke();
            return false;
        }
        var user = accountUsername;
        Loop.InBackground(
            () => database.ReadRecord(user, name),
            stored =>
            {
                recordsBeingRead.Remove(name);
                if (
                    this.IsAlive()
                    && accountUsername == user
                    && !loadedRecords.ContainsKey(name)
                    && StoredRecords.Named(name) is { } place
                    && OwnerOf(place.Owner) is { } record
                    && stored is not null
                    && LoadRecord(name, record, stored)
                )
                    loaded?.Invoke();
                else if (this.IsAlive())
                {
                    if (stored is null)
                        unreachable?.Invoke();
                    failed?.Invoke();
                }
            }
        );
        return false;
    }

    /// <summary>The records that are being read again on a worker.</summary>
    readonly HashSet<string> recordsBeingRead = [];

    IStoredRecord? OwnerOf(Type owner) =>
        owner == typeof(PlayerStats) ? this : Entity.GetAll<IStoredRecord>().Find(owner.IsInstanceOfType);

    bool LoadRecord(string column, IStoredRecord record, string stored)
    {
        var isRead = false;
        madeRecords.Remove(column);
        Guard(StoredRecords.Named(column)?.Label ?? $"Lỗi nạp {column}", () =>
            isRead = record.LoadRecord(column, stored)
        );
        if (isRead)
            loadedRecords[column] = record;
        else
            Log.Warning($"[PlayerStats] {column} của {accountUsername} không đọc được: khoá, không ghi đè.");
        return isRead;
    }

    /// <summary>
    /// The text of every record that was read and has something to store. A record whose count of changes stands
    /// where it stood at the last save gives the same text as then, and is not made again. With
    /// <paramref name="lent"/> the list is lent for one save, whose write gives it back.
    /// </summary>
    List<RecordText> SaveRecords(bool lent = false)
    {
        var records = lent ? LentList<RecordText>.Lend(loadedRecords.Count) : new List<RecordText>(loadedRecords.Count);
        foreach (var (column, record) in loadedRecords)
            if (TextOf(column, record) is { } text)
                records.Add(text);
        return records;
    }

    RecordText? TextOf(string column, IStoredRecord record)
    {
        var changes = record.RecordChanges(column);
        if (changes is { } count && madeRecords.TryGetValue(column, out var made) && made.Changes == count)
        {
            CheckUnchanged(column, record, made.Text);
            return made.Text;
        }
        // A text made again at every save belongs to that save; a kept one to this player, until it is made again.
        RecordText? text = record.SaveRecordText(column) is { } json
            ? new RecordText(column, json, Interlocked.Increment(ref lastStamp), IsHanded: changes is null)
            : null;
        if (changes is { } counted)
        {
            if (madeRecords.GetValueOrDefault(column).Text is { } kept)
                kept.Json.Release();
            madeRecords[column] = (counted, text);
        }
        return text;
    }

    /// <summary>
    /// A record whose text changed while its count stood still would never be stored again: debug builds, which the
    /// tests run, make the text anyway and say so.
    /// </summary>
    [Conditional("DEBUG")]
    void CheckUnchanged(string column, IStoredRecord record, RecordText? made)
    {
        if (record.SaveRecord(column) is var now && now != made?.Json.Text)
            Log.Error(
                $"[PlayerStats] {column} của {accountUsername} đã đổi mà không đếm thay đổi: {made?.Json} → {now}"
            );
    }
}
