namespace Varnholt;

public sealed partial class DatabaseManager
{
    /// <summary>
    /// Writes a second account's row inside another account's transaction, for an exchange between two players that
    /// must be stored whole or not at all. Its fingerprints are forgotten, so that its own next save writes every
    /// column again whether or not this transaction went through.
    /// </summary>
    /// <summary>
    /// The same as a change for another account's write, which runs later on the writer: the save's texts are held
    /// until then, whatever their owner does with them meanwhile, and are left to the collector afterwards.
    /// </summary>
    public Action<SqlSession> OtherAccountIn(AccountSave save)
    {
        save.ShareTexts();
        return Touching(db => WriteOtherAccountIn(db, save), AccountKey(save.User));
    }

    public void WriteOtherAccountIn(SqlSession db, AccountSave save)
    {
        GhiPlayerData(db, save, ghiDuMoiCot: true);
        vanTay.TryRemove(save.User, out _);
    }
}
