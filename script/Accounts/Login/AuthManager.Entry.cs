namespace Varnholt;

public sealed partial class AuthManager
{
    /// <summary>What the older login of an account is told. A client that reads it does not reconnect.</summary>
    public const string DisplacedNotice = "Tài khoản của bạn đang có người khác muốn vào!";

    const float KickDelaySeconds = 3;

    /// <summary>What a login is told while the session before it is still being stored.</summary>
    const string ClearingOldSession = "Đang dọn phiên cũ, thử lại sau vài giây...";
    const float GoldenAngle = 137.5f;
    const int SpawnRings = 12;

    public Vec2 spawnCenter;
    public float spawnScatterRadius = 1.6f;

    int spawnCounter;

    /// <summary>The outcome of an attempt to enter, with the numbers of the reconnect answer.</summary>
    public enum Verdict
    {
        Refused = -1,
        TryAgain = 0,
        Entered = 1,
    }

    /// <summary>
    /// The connections whose password or token was accepted, until they end or their login is refused: a player in
    /// the world, or one waiting for his older login to be cleared away.
    /// </summary>
    static readonly HashSet<NetConnection> accepted = [];

    /// <summary>Whether the connection has logged in, with a player in the world yet or not.</summary>
    public static bool IsAuthenticated(NetConnection conn) => accepted.Contains(conn);

    /// <summary>Brings into the game an account whose password or token was accepted.</summary>
    void VaoGame(string user, NetConnection conn, bool laKetNoiLai)
    {
        accepted.Add(conn);
        if (conn.Owned<PlayerStats>() != null)
        {
            Log.Warning(
                $"[AuthManager Server] Connection {conn.Id} đã có nhân vật mà xin đăng nhập '{user}' — từ chối."
            );
            To(conn).TargetAuthResponse(false, "Bạn đang trong game rồi!", true);
            return;
        }
        if (entering.Contains(user))
        {
            TraLoi(conn, laKetNoiLai, Verdict.TryAgain, AlreadyEntering);
            return;
        }
        if (DisplaceOlderLogin(user, laKetNoiLai) is { } wait)
        {
            TraLoi(conn, laKetNoiLai, Verdict.TryAgain, wait);
            return;
        }

        // Read after the older player has been cleared away, whose last write the read waits for. What the features'
        // login steps need is read with it, so that a login asks nothing of the database on the main loop.
        entering.Add(user);
        DatabaseManager.LoginResult? read = null;
        var entered = false;
        Ask(
            conn,
            account: null,
            database =>
            {
                try
                {
                    // The password was checked just before; its slow digest is not made a second time.
                    read = database.NapTaiKhoanDaXacThuc(user);
                    if (read is { success: true, isBanned: false })
                    {
                        LoginReads.Run(database, read);
                        StoredRecords.ReadAhead(read);
                    }
                    return read;
                }
                finally
                {
                    database.QuenVanTay(user, read);
                }
            },
            row => entered = Enter(row, user, conn, laKetNoiLai),
            always: () =>
            {
                entering.Remove(user);
                if (!entered)
                    read?.Release();
            },
            inTurn: true
        );
    }

    /// <summary>True when the player came into the world.</summary>
    bool Enter(DatabaseManager.LoginResult row, string user, NetConnection conn, bool laKetNoiLai)
    {
        var database = DatabaseManager.Instance!;
        if (row.dbError)
            TraLoi(
                conn,
                laKetNoiLai,
                Verdict.TryAgain,
                row.writesWaiting ? ClearingOldSession : DatabaseManager.Trouble
            );
        else if (row.isBanned)
        {
            Log.Warning($"[AuthManager Server] Từ chối '{user}': tài khoản đang bị khoá.");
            HuyPhien(user);
            TraLoi(conn, laKetNoiLai, Verdict.Refused, row.banMessage);
        }
        else if (!row.success)
        {
            Log.Warning($"[AuthManager Server] Người chơi '{user}' đăng nhập THẤT BẠI.");
            TraLoi(conn, laKetNoiLai, Verdict.Refused, "Tài khoản hoặc mật khẩu không chính xác!");
        }
        else if (!SpawnPlayer(row, conn))
            TraLoi(conn, laKetNoiLai, Verdict.Refused, "Không nạp được nhân vật, vui lòng thử lại sau!");
        else
        {
            Log.Info(
                $"[AuthManager Server] Người chơi '{row.username}' đăng nhập THÀNH CÔNG. Tên nhân vật: {row.charName}, Giới tính: {row.gender}"
            );
            database.LogLoginIp(row.username, conn.Address);
            TraLoi(conn, laKetNoiLai, Verdict.Entered, laKetNoiLai ? "Đã kết nối lại!" : "Đăng nhập thành công!");
            To(conn).TargetNhanPhien(row.username, CapPhien(row.username));
            return true;
        }
        return false;
    }

    /// <summary>Clears the account's earlier player away. Gives a reason to try again while that one is still playing.</summary>
    string? DisplaceOlderLogin(string user, bool laKetNoiLai)
    {
        if (PlayerStats.FindOnlineInAnyCase(user) is not { } older)
            return null;
        if (older.Owner is not { IsActive: true } owner)
        {
            Log.Info($"[AuthManager Server] Phát hiện ZOMBIE PlayerStats của '{user}'. Đang tiêu diệt...");
            older.NetObject.Despawn();
            return null;
        }
        older.Notify(DisplacedNotice);
        DelayedKick(owner);
        if (laKetNoiLai)
            return ClearingOldSession;
        HuyPhien(user);
        return "Tài khoản đang có người online. Đã kick người kia ra, vui lòng thử lại!";
    }

    /// <summary>Leaves the older login time to read its notice. The disconnect despawns the player, which writes it.</summary>
    void DelayedKick(NetConnection conn) => After(KickDelaySeconds, conn.Disconnect);

    bool SpawnPlayer(DatabaseManager.LoginResult row, NetConnection conn)
    {
        var jailed = row.crimePoints >= PlayerStats.maxCrimePoints;
        var scene = (jailed ? Scenes.Get(SceneNames.Prison) : null) ?? Scenes.Load(SceneNames.Village);
        Entity? player = null;
        try
        {
            player = Templates.Create(PlayerTemplate.ForGender(row.gender), GetScatteredSpawnPos(), scene);
            conn.EnterScene(scene.Name);
            NetServer.Spawn(player, conn);
            player.Require<PlayerStats>().InitFromDatabase(row);
            return true;
        }
        catch (Exception exception)
        {
            Log.Error($"[AuthManager Server] Không tạo được nhân vật của '{row.username}'", exception);
            if (player != null)
                NetServer.Despawn(player);
            conn.LeaveScene(scene.Name);
            return false;
        }
    }

    /// <summary>The next point of a sunflower spiral, so that arrivals do not stand on each other.</summary>
    Vec2 GetScatteredSpawnPos()
    {
        if (spawnScatterRadius <= 0)
            return spawnCenter;
        var n = ++spawnCounter;
        var radius = spawnScatterRadius * MathF.Sqrt(n % SpawnRings / (float)SpawnRings + 0.15f);
        return spawnCenter + Vec2.FromAngle(n * GoldenAngle) * radius;
    }

    /// <summary>Answers with the call that fits the attempt.</summary>
    void TraLoi(NetConnection conn, bool laKetNoiLai, Verdict verdict, string msg)
    {
        // A first login sent back to its window to try again has not come in; a way back waits, logged in.
        if (verdict == Verdict.Refused || (verdict == Verdict.TryAgain && !laKetNoiLai))
            accepted.Remove(conn);
        if (laKetNoiLai)
            To(conn).TargetKetQuaKetNoiLai((int)verdict, msg);
        else
            To(conn).TargetAuthResponse(verdict == Verdict.Entered, msg, true);
    }
}
