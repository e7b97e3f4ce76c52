namespace Varnholt;

// The dungeon's columns of the account row: the state as JSON, and copies of the best floor, time and pet to rank by.
public sealed partial class DatabaseManager
{
    /// <summary>The stored state, "" for none; null when it could not be read.</summary>
    public string? HamNgucDoc(string username) =>
        username == ""
            ? ""
            : Try($"[Hầm Ngục DB] Đọc {username}: ", db =>
                    db.Scalar<string>($"SELECT pet_dungeon_data FROM accounts WHERE username = {username} LIMIT 1")
                    ?? ""
                )
                .Or(null!);

    /// <summary>
    /// The statement that stores the dungeon's state in the account row. It goes only with the account's own write, in
    /// its transaction, so that a run bought, used or paid is stored with the diamonds, coins and items it moved.
    /// </summary>
    public static Action<SqlSession> HamNgucLenhGhi(
        string username,
        string? json,
        int tang,
        int tick,
        string? petDanDau
    )
    {
        string data = json ?? "",
            pet = petDanDau ?? "";
        return db =>
            db.Execute(
                $"UPDATE accounts SET pet_dungeon_data = {data}, pet_dungeon_floor = {tang}, pet_dungeon_time = {tick}, pet_dungeon_pet = {pet} WHERE username = {username}"
            );
    }

    /// <summary>The best players: highest floor, then the shorter time; no admins, nobody banned now.</summary>
    /// <remarks>A read that breaks part way still gives the rows read before it.</remarks>
    public List<HamNgucBxhDong> HamNgucDocBxh(int soNguoi) =>
        TryRows(
            "[Hầm Ngục DB] Đọc BXH: ",
            $"""
            SELECT char_name, pet_dungeon_floor, pet_dungeon_time, IFNULL(pet_dungeon_pet, '') AS pet FROM accounts
            WHERE pet_dungeon_floor > 0 AND IFNULL(is_admin, 0) = 0 AND (banned_until IS NULL OR banned_until < NOW())
            ORDER BY pet_dungeon_floor DESC, pet_dungeon_time ASC LIMIT {soNguoi}
            """,
            row => new HamNgucBxhDong
            {
                ten = row.Text("char_name"),
                tang = row.Int("pet_dungeon_floor"),
                tick = row.Int("pet_dungeon_time"),
                petId = row.Text("pet"),
            }
        );
}
