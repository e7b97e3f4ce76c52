namespace Platform.Net;

// Who may come in: the limits of each address and of the whole server, and the readers too slow to keep.
public static partial class NetServer
{
    static void Admit(Link link)
    {
        var open = link.IsInProcess ? 0 : openByAddress.GetValueOrDefault(link.Address);
        if (MostConnectionsPerAddress > 0 && open >= MostConnectionsPerAddress)
        {
            Refuse(link, $"{link.Address} holds {open} connections already");
            return;
        }
        if (connections.Count >= NetLimits.MostConnections && !MakeRoom())
        {
            Refuse(link, "the server is full");
            return;
        }
        var connection = new NetConnection(++lastConnectionId, link);
        connections.Add(connection);
        if (connection.CountsAgainstAddress)
            openByAddress[link.Address] = open + 1;
        welcome.Begin(Message.Welcome).WriteIndex(connection.Id);
        welcome.WriteDouble(Clock.RealSeconds);
        connection.Post(welcome.Written);
        ServerScenes.Admit(connection);
        Connected.Raise(connection);
        connection.Listen();
    }

    /// <summary>
    /// Drops the connection that has waited longest without owning anything, so that strangers who never log in cannot
    /// keep a player out of a full server. False when every place is a player's.
    /// </summary>
    static bool MakeRoom()
    {
        var oldest = connections.Find(static connection => connection.OwnsNothing);
        if (oldest == null)
            return false;
        oldest.Abandon();
        madeRoomSinceWarning++;
        if (Clock.RealSeconds >= nextMadeRoomWarning)
        {
            Log.Warning(
                $"[Net] The server is full: dropped {madeRoomSinceWarning} connection(s) that owned nothing to let others in, the last {oldest} ({oldest.Address})."
            );
            (madeRoomSinceWarning, nextMadeRoomWarning) = (0, Clock.RealSeconds + SecondsBetweenRefusalWarnings);
        }
        return true;
    }

    /// <summary>Closes a link that may not come in. A flood of them is told of once in a while, not line by line.</summary>
    static void Refuse(Link link, string reason)
    {
        link.Close();
        refusedSinceWarning++;
        if (Clock.RealSeconds < nextRefusalWarning)
            return;
        Log.Warning($"[Net] Refused {refusedSinceWarning} connection(s), the last because {reason}.");
        (refusedSinceWarning, nextRefusalWarning) = (0, Clock.RealSeconds + SecondsBetweenRefusalWarnings);
    }

    static void DropSlowestReaders(long unsent)
    {
        if (unsent <= MostUnsentInAll)
            return;

        byUnsent.Clear();
        byUnsent.AddRange(connections);
        byUnsent.Sort(static (a, b) => b.Unsent.CompareTo(a.Unsent));
        foreach (var slowest in byUnsent)
        {
            if (unsent <= MostUnsentInAll)
                break;
            unsent -= slowest.Unsent;
            Log.Warning(
                $"[Net] Dropped {slowest} ({slowest.Address}): it reads too slowly, and {unsent + slowest.Unsent} bytes wait for all clients together."
            );
            slowest.Abandon();
        }
        byUnsent.Clear();
    }
}
